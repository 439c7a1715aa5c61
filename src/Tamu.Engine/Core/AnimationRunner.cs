/*
 * Keeps a list of animations and advances each by the frame's delta. Removal only empties a slot,
 * so indexes stay put while Advance walks the list; Advance closes the gaps once its loop is done.
 */
namespace Tamu.Engine;

/// <summary>Advances every registered animation at step 7 of the frame, in registration order.</summary>
public sealed class AnimationRunner
{
    private readonly List<IAnimated?> _animations = new();
    private int _removed;

    public void Add(IAnimated animation) => _animations.Add(animation);

    /// <summary>Safe during <see cref="Advance"/>: the slot is emptied and compacted afterwards.</summary>
    public void Remove(IAnimated animation)
    {
        var index = ReferenceLists.IndexOf(_animations, animation);
        if (index >= 0)
        {
            _animations[index] = null;
            _removed++;
        }
    }

    /// <summary>
    /// Emptied slots stay in the list until the next Advance, so they are subtracted here.
    /// </summary>
    public int Count => _animations.Count - _removed;

    internal void Advance(float deltaTime)
    {
        // Taken once, so an animation added during the loop first advances on the next call.
        var count = _animations.Count;
        for (var i = 0; i < count; i++)
        {
            var animation = _animations[i];
            if (animation is null)
            {
                continue;
            }
            try
            {
                animation.Advance(deltaTime);
            }
            catch (Exception e)
            {
                // A failing animation stays registered and is tried again next time; the rest
                // still advance.
                Log.Error($"Animation {animation.GetType().Name} failed: {e}");
            }
        }
        if (_removed > 0)
        {
            _animations.RemoveAll(static a => a is null);
            _removed = 0;
        }
    }
}
