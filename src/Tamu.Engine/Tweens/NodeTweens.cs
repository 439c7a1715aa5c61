using System.Numerics;

namespace Tamu.Engine.Tweens;

/// <summary>
/// Tweens of a node's own values: position, scale, rotation, size and tint. Each is made on the
/// node (its target), so <c>Tweens.Kill(node)</c> stops them and destroying the node ends them.
/// </summary>
public static class NodeTweens
{
    public static Vector2Tween MoveTo(this Node node, Vector2 position, float duration) =>
        Tweens.To(() => node.LocalPosition, v => node.LocalPosition = v, position, duration).SetTarget(node);

    public static FloatTween MoveXTo(this Node node, float x, float duration) =>
        Tweens.To(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, x, duration).SetTarget(node);

    public static FloatTween MoveYTo(this Node node, float y, float duration) =>
        Tweens.To(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Moves by <paramref name="offset"/> from wherever the node is when the tween starts.</summary>
    public static Vector2Tween MoveBy(this Node node, Vector2 offset, float duration) =>
        Tweens.By(() => node.LocalPosition, v => node.LocalPosition = v, offset, duration).SetTarget(node);

    public static Vector2Tween ScaleTo(this Node node, Vector2 scale, float duration) =>
        Tweens.To(() => node.Scale, v => node.Scale = v, scale, duration).SetTarget(node);

    public static Vector2Tween ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector2(scale), duration);

    public static FloatTween ScaleXTo(this Node node, float x, float duration) =>
        Tweens.To(() => node.Scale.X, v => node.Scale = node.Scale with { X = v }, x, duration).SetTarget(node);

    public static FloatTween ScaleYTo(this Node node, float y, float duration) =>
        Tweens.To(() => node.Scale.Y, v => node.Scale = node.Scale with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Turns to <paramref name="degrees"/> the way the numbers go: from 0 to −360 is one full turn clockwise.</summary>
    public static FloatTween RotateTo(this Node node, float degrees, float duration) =>
        Tweens.To(() => node.Rotation, v => node.Rotation = v, degrees, duration).SetTarget(node);

    public static ColorTween ColorTo(this Node node, Color color, float duration) =>
        Tweens.To(() => node.Tint, v => node.Tint = v, color, duration).SetTarget(node);

    /// <summary>Fades the node's own opacity (its tint's alpha), which its children inherit.</summary>
    public static FloatTween FadeTo(this Node node, float alpha, float duration) =>
        Tweens.To(() => node.Tint.A, v => node.Tint = node.Tint.WithAlpha(v), alpha, duration).SetTarget(node);

    public static Vector2Tween SizeTo(this Node node, Vector2 size, float duration) =>
        Tweens.To(() => node.Size, v => node.Size = v, size, duration).SetTarget(node);

    /// <param name="strength">Largest offset on each axis; (45, 0) shakes sideways only.</param>
    /// <param name="vibrato">Swings per second.</param>
    /// <param name="randomness">How far, in degrees, each swing may turn from straight back (0 to 180).</param>
    /// <param name="fadeOut">Swings shrink to nothing by the end.</param>
    /// <param name="random">Where the swings' directions are drawn from; the world's shake source when not given.</param>
    public static WaypointTween ShakePosition(
        this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Random? random = null) =>
        Tweens.Shake(() => node.LocalPosition, v => node.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, random).SetTarget(node);

    public static WaypointTween ShakePosition(
        this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Random? random = null) =>
        node.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut, random);

    public static WaypointTween ShakeScale(
        this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Random? random = null) =>
        Tweens.Shake(() => node.Scale, v => node.Scale = v, duration, strength, vibrato, randomness, fadeOut, random).SetTarget(node);

    public static WaypointTween ShakeScale(
        this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Random? random = null) =>
        node.ShakeScale(duration, new Vector2(strength), vibrato, randomness, fadeOut, random);

    /// <param name="strength">Largest turn in degrees either way.</param>
    public static WaypointTween ShakeRotation(
        this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, Random? random = null) =>
        Tweens.Shake(
            () => new Vector2(node.Rotation, 0f), v => node.Rotation = v.X, duration, new Vector2(strength, 0f), vibrato, randomness, fadeOut, random)
            .SetTarget(node);

    /// <param name="elasticity">How far past the start each swing back goes, as a share of the swing out (0 to 1).</param>
    public static WaypointTween PunchScale(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => node.Scale, v => node.Scale = v, punch, duration, vibrato, elasticity).SetTarget(node);

    public static WaypointTween PunchScale(this Node node, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        node.PunchScale(new Vector2(punch), duration, vibrato, elasticity);

    public static WaypointTween PunchPosition(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => node.LocalPosition, v => node.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(node);
}
