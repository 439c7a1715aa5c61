using System.Numerics;

namespace Tamu.Engine.Tweens;

/// <summary>Makes tweens in the running world; the node and component helpers are built on these.</summary>
public static class Tweens
{
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(getter, setter, end, duration));

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(getter, setter, end, duration));

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ColorTween(getter, setter, end, duration));

    /// <summary>Moves the value by <paramref name="change"/> from wherever it is when the tween starts.</summary>
    public static Vector2Tween By(Func<Vector2> getter, Action<Vector2> setter, Vector2 change, float duration) =>
        Add(new Vector2Tween(getter, setter, change, duration, relative: true));

    public static Sequence Sequence() => Add(new Tamu.Engine.Tweens.Sequence());

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, or of real time when <paramref name="unscaled"/>.</summary>
    public static DelayedCall DelayedCall(float seconds, Action action, bool unscaled = false) =>
        Add(new Tamu.Engine.Tweens.DelayedCall(seconds, action)).SetUpdate(unscaled);

    /// <summary>Kills the tweens made on <paramref name="target"/> (a node or component); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>
    /// Shakes a value around where it is at the start and brings it back there. The swings are
    /// drawn from <paramref name="random"/>, or from the world's seeded shake source, so a replay
    /// shakes the same way.
    /// </summary>
    public static WaypointTween Shake(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        Random? random = null) =>
        Add(new WaypointTween(
            getter, setter, Waypoints.Shake(duration, strength, vibrato, randomness, fadeOut, random ?? Manager.ShakeRandom), duration));

    /// <summary>Swings a value out by <paramref name="punch"/> and back, like a spring, ending where it began.</summary>
    public static WaypointTween Punch(
        Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new WaypointTween(getter, setter, Waypoints.Punch(duration, punch, vibrato, elasticity), duration));

    private static TweenManager Manager => World.Current.Tweens;

    private static T Add<T>(T tween)
        where T : Tween => Manager.Add(tween);
}
