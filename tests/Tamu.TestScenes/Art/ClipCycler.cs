using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.TestScenes.Art;

/// <summary>Plays a list of clips over and over, one after another: how the gallery shows every clip.</summary>
public sealed class ClipCycler : Component
{
    private ClipAnimation? _animation;
    private int _next;

    public string[] Clips { get; set; } = [];

    protected override void Start()
    {
        _animation = Node.Get<ClipAnimation>();
        if (_animation is null || Clips.Length == 0)
        {
            return;
        }

        _animation.Complete += playNext;
        playNext(null);
    }

    protected override void OnDestroy()
    {
        if (_animation is not null)
        {
            _animation.Complete -= playNext;
        }
    }

    private void playNext(TrackEntry? finished)
    {
        var clip = Clips[_next];
        _next = (_next + 1) % Clips.Length;
        _animation!.SetAnimation(0, clip, false);
    }
}
