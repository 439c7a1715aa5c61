/*
 * Starts the idle loop and answers a tap with one hop, a scale punch and a chime, using the
 * ClipAnimation on the same node.
 */
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Showcase;

/// <summary>Tapping Tamu plays the happy hop once, then the idle loop comes back on its own.</summary>
internal sealed class CatPetting : Component, IPointerClickHandler
{
    private ClipAnimation? _clips;

    public AudioSource? Sound { get; set; }

    protected override void Awake() => _clips = Node.Get<ClipAnimation>();

    protected override void Start() => _clips?.SetAnimation(0, CatArt.Idle, loop: true);

    public void OnPointerClick(PointerEventData eventData)
    {
        // A tap during the hop is dropped, so the hop is not restarted and the punch and chime do
        // not pile up.
        if (_clips is null || _clips.Current(0)?.Name == CatArt.Happy)
        {
            return;
        }

        _clips.SetAnimation(0, CatArt.Happy, loop: false);
        // Queued behind the hop on the same track, so idle takes over when the hop ends.
        _clips.AddAnimation(0, CatArt.Idle, loop: true, delay: 0f);
        Node.PunchScale(0.08f, 0.4f);
        Sound?.PlayOneShot(ShowcaseSounds.Chime, 0.8f);
    }
}
