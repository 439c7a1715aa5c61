using System.Collections;
using System.Numerics;
using Tamu.App;
using Tamu.Content.Art;
using Tamu.Engine;
using Tamu.Engine.Tweens;
using Tamu.Engine.UI;
using Tamu.Gameplay;

namespace Tamu.Effects;

/// <summary>
/// Draws what the puzzle asks for — row flashes and score popups, combo, best-score and start
/// banners, the warning glow and the lightning — and answers how long each one lasts. Every
/// effect is a fresh copy of its template that removes itself; none touches the board or the score.
/// </summary>
public sealed class EffectController : Component
{
    private const float ComboRaise = 180f;
    private const float ComboLifetime = 2.2f;
    private const float BestScoreRaise = 200f;
    private const float BestScoreLifetime = 2.9f;
    private const float StartGameLifetime = 3.6f;
    private const float GameOverTextLifetime = 2.6f;
    private const float PlusMoveMaxDelay = 0.3f;
    private const int PlusMoveMinX = -370;
    private const int PlusMoveMaxX = 370;
    private const float PlusMoveFlightSeconds = 0.8f;
    private const float ComboVolume = 0.6f;

    // A striking effect outlasts the strike by the time its blocks take to vanish, and no longer.
    private const float StrikeLifetime = C.GameplayConfig.LightingEffectTime * 0.7f + C.GameplayConfig.DestroyBlockInSeconds * 0.33f;

    private readonly List<PendingStrike> _pendingStrikes = new();

    // The game's own look of every effect; a scene's bindings may replace any of them.
    private Func<Node, Node> _clearRowEffect = ArtFactory.CreateRowFlash;
    private Node? _clearRowEffParent;
    private Func<Node, Node> _scoreRowEffect = EffectTemplates.ScorePopup;
    private Func<Node, Node> _comboEffectTemplate = EffectTemplates.ComboBanner;
    private Node? _comboEffectParent;
    private Func<Node, Node> _bestScoreEffectTemplate = ArtFactory.CreateBestScoreBanner;
    private Func<Node, Node> _startGameEffectTemplate = EffectTemplates.StartGameBanner;
    private Func<Node, Node> _gameOverTextEffectTemplate = EffectTemplates.GameOverText;
    private Node? _gameOverTextEffectParent;
    private Func<Node, Node> _plusMoveEffectTemplate = ArtFactory.CreatePlusMove;
    private Node? _plusMoveEffectParent;
    private Node? _plusMoveEffectTarget;
    private WarningEffect? _warningEffect;
    private IReadOnlyList<Func<Node, Node>> _lightingEffects =
    [
        parent => ArtFactory.CreateLightningStrike(parent, 1),
        parent => ArtFactory.CreateLightningStrike(parent, 2),
        parent => ArtFactory.CreateLightningStrike(parent, 3),
        parent => ArtFactory.CreateLightningStrike(parent, 4),
    ];

    private Func<Node, Node> _actLightingEffect = ArtFactory.CreateLightningBolt;
    private Func<Node, Node> _endLightingEffect = ArtFactory.CreateLightningBurst;
    private Node? _endLightingParent;
    private Node? _startGameObj;

    /// <summary>The start-of-game banner on screen, or null.</summary>
    public Node? StartGameObj => _startGameObj is { IsDestroyed: false } banner ? banner : null;

    public WarningEffect? WarningEffect => _warningEffect;

    /// <summary>Takes the scene's parents, and whichever templates the scene sets instead of the game's own.</summary>
    public void Bind(EffectBindings bindings)
    {
        _clearRowEffParent = bindings.ClearRowEffParent;
        _comboEffectParent = bindings.ComboEffectParent;
        _gameOverTextEffectParent = bindings.GameOverTextEffectParent;
        _plusMoveEffectParent = bindings.PlusMoveEffectParent;
        _plusMoveEffectTarget = bindings.PlusMoveEffectTarget;
        _endLightingParent = bindings.EndLightingParent;
        _warningEffect = bindings.WarningEffect;
        _clearRowEffect = bindings.ClearRowEffect ?? _clearRowEffect;
        _scoreRowEffect = bindings.ScoreRowEffect ?? _scoreRowEffect;
        _comboEffectTemplate = bindings.ComboEffectTemplate ?? _comboEffectTemplate;
        _bestScoreEffectTemplate = bindings.BestScoreEffectTemplate ?? _bestScoreEffectTemplate;
        _startGameEffectTemplate = bindings.StartGameEffectTemplate ?? _startGameEffectTemplate;
        _gameOverTextEffectTemplate = bindings.GameOverTextEffectTemplate ?? _gameOverTextEffectTemplate;
        _plusMoveEffectTemplate = bindings.PlusMoveEffectTemplate ?? _plusMoveEffectTemplate;
        _lightingEffects = bindings.LightingEffects ?? _lightingEffects;
        _actLightingEffect = bindings.ActLightingEffect ?? _actLightingEffect;
        _endLightingEffect = bindings.EndLightingEffect ?? _endLightingEffect;
    }

    /// <summary>Flashes a cleared row and pops each block's points; lasts as long as the clear.</summary>
    public float ShowEffectClearRow(int rowIdx, IReadOnlyList<Block> blocks, int multipleCombo, int scoreMultiply)
    {
        spawn(_clearRowEffect, _clearRowEffParent, C.GameplayConfig.DestroyBlockInSeconds).LocalPosition =
            new Vector2(0f, rowIdx * Block.GameSizePerUnit);

        foreach (var block in blocks)
        {
            var popup = _scoreRowEffect(block.Node);
            popup.LocalPosition = localCentreOf(block);
            popup.Get<ScoreBlockEffect>()?.Play(block.Size.X * multipleCombo * scoreMultiply);
        }

        return C.GameplayConfig.DestroyBlockInSeconds;
    }

    public float PlayEffectCombo(int comboCount)
    {
        playSound(C.AudioIds.Sound.Combo, ComboVolume);
        var banner = spawn(_comboEffectTemplate, _comboEffectParent, ComboLifetime);
        banner.LocalPosition += new Vector2(0f, ComboRaise);

        int key = comboKey(comboCount);
        if (key > 3)
        {
            playPlusMoveEffect();
        }

        var names = C.GameplayConfig.ComboAnimations[key];
        banner.Get<ClipAnimation>()?.SetAnimation(0, names[XRandom.Cosmetic.Range(0, names.Count)], false);
        return C.GameplayConfig.ComboEffectInSeconds;
    }

    /// <summary>Celebrates a beaten best score; the score itself is not shown.</summary>
    public float PlayBestScoreEffect(int bestScore)
    {
        spawn(_bestScoreEffectTemplate, _comboEffectParent, BestScoreLifetime).LocalPosition += new Vector2(0f, BestScoreRaise);
        return C.GameplayConfig.BestScoreEffectInSeconds;
    }

    public float PlayStartGameEffect(int score)
    {
        var banner = spawn(_startGameEffectTemplate, _comboEffectParent, StartGameLifetime);
        _startGameObj = banner;
        banner.Get<StartGameEffect>()?.Play(score);
        return C.GameplayConfig.StartGameEffectInSeconds;
    }

    /// <summary>Shows the game-over text; the copy is returned so the screen can remove it early.</summary>
    public Node PlayGameOverTextEffect()
    {
        var text = spawn(_gameOverTextEffectTemplate, _gameOverTextEffectParent, GameOverTextLifetime);
        text.Get<GameOverTextEffect>()?.Play();
        return text;
    }

    public void PlayWarningEffect(bool isWarning)
    {
        if (isWarning)
        {
            _warningEffect?.Warning();
        }
        else
        {
            _warningEffect?.StopWarning();
        }
    }

    /// <summary>
    /// Stops the lightning effects and removes a start banner still on screen. The blocks a
    /// stopped strike would have removed at its end are removed now: they have already left the
    /// board, and left standing they would haunt the next game, still taking the pointer.
    /// </summary>
    public void Stop()
    {
        StopAllRoutines();
        foreach (var strike in _pendingStrikes)
        {
            forceDestroy(strike.Target);
            foreach (var block in strike.Hit)
            {
                forceDestroy(block);
            }
        }

        _pendingStrikes.Clear();
        if (StartGameObj is { } banner)
        {
            Node.DestroyImmediate(banner);
        }

        _startGameObj = null;
    }

    public void ShowLightingEffect(Block targetBlock, List<Block> affectBlocks, Action<List<Block>> onComplete) =>
        StartRoutine(playLighting(targetBlock, affectBlocks, onComplete));

    /// <summary>The flash where a struck block vanishes, at the block's centre.</summary>
    public void ShowEndLighting(Vector2 anchorPosition, int sizeX)
    {
        spawn(_endLightingEffect, _endLightingParent, C.GameplayConfig.DestroyBlockInSeconds).LocalPosition =
            new Vector2(anchorPosition.X + sizeX * Block.GameSizePerUnit * 0.5f, anchorPosition.Y + Block.GameSizePerUnit * 0.5f);
    }

    /// <summary>The rotation that turns the bolt, drawn pointing up, from one centre to the other.</summary>
    public static float BoltRotation(Vector2 from, Vector2 to)
    {
        var span = to - from;
        float length = span.Length();
        if (length <= 0f)
        {
            return 0f;
        }

        float alpha = MathF.Acos(Math.Clamp(span.Y / length, -1f, 1f)) * (180f / MathF.PI);
        return from.X < to.X ? -alpha : alpha;
    }

    /// <summary>The bolt's stretch along its length for centres <paramref name="distance"/> apart.</summary>
    public static float BoltStretch(float distance) => distance / Block.GameSizePerUnit * MathF.Sqrt(2f) * 0.5f;

    private IEnumerator playLighting(Block target, List<Block> hit, Action<List<Block>> onComplete)
    {
        var strike = new PendingStrike(target, hit);
        _pendingStrikes.Add(strike);
        lightUp(target);

        var from = centreOf(target);
        foreach (var block in hit)
        {
            var to = centreOf(block);
            var bolt = spawn(_actLightingEffect, _endLightingParent, C.GameplayConfig.LightingEffectTime * 0.5f);
            bolt.LocalPosition = from;
            bolt.Rotation = BoltRotation(from, to);
            bolt.Scale = new Vector2(1f, BoltStretch(Vector2.Distance(from, to)));
            lightUp(block);
        }

        yield return Wait.Seconds(C.GameplayConfig.LightingEffectTime * 0.7f);
        _pendingStrikes.Remove(strike);
        hit.Add(target);
        onComplete(hit);
    }

    private void lightUp(Block block)
    {
        spawn(_lightingEffects[Math.Clamp(block.Size.X, 1, _lightingEffects.Count) - 1], block.Node, StrikeLifetime).LocalPosition = Vector2.Zero;
    }

    private void playPlusMoveEffect()
    {
        var parent = _plusMoveEffectParent ?? Node;
        for (int i = 0; i < 2; i++)
        {
            var piece = _plusMoveEffectTemplate(parent);
            piece.SetActive(false);
            Tweens.DelayedCall(XRandom.Cosmetic.Range(0f, PlusMoveMaxDelay), () => launchPlusMove(piece, parent));
        }
    }

    private void launchPlusMove(Node piece, Node parent)
    {
        if (piece.IsDestroyed)
        {
            return;
        }

        piece.LocalPosition = new Vector2(XRandom.Cosmetic.Range(PlusMoveMinX, PlusMoveMaxX), 0f);
        piece.SetActive(true);
        var target = _plusMoveEffectTarget is { IsDestroyed: false } t ? parent.WorldToLocal(t.WorldPosition) : Vector2.Zero;
        piece.MoveTo(target, PlusMoveFlightSeconds).OnComplete(() =>
        {
            playSound(C.AudioIds.Sound.PlusMoveEnd);
            Node.Destroy(piece);
        });
    }

    /// <summary>A fresh copy of <paramref name="template"/> under <paramref name="parent"/> (the
    /// controller's node when the scene set none) that removes itself after <paramref name="lifetime"/>.</summary>
    private Node spawn(Func<Node, Node> template, Node? parent, float lifetime)
    {
        var node = template(parent ?? Node);
        Node.Destroy(node, lifetime);
        return node;
    }

    /// <summary>The multiplier of a combo; past the table the last entry holds, and below it the first.</summary>
    private static int comboKey(int comboCount)
    {
        var table = C.GameplayConfig.RowCountToCombo;
        if (comboCount - 2 >= table.Count)
        {
            comboCount = table.Count + 1;
        }

        return table[Math.Max(comboCount, 2) - 2];
    }

    private static Vector2 centreOf(Block block) => block.AnchorPosition + localCentreOf(block);

    private static Vector2 localCentreOf(Block block) =>
        new(block.Size.X * Block.GameSizePerUnit * 0.5f, Block.GameSizePerUnit * 0.5f);

    private static void forceDestroy(Block block)
    {
        if (block.IsAlive)
        {
            block.ForceDestroy();
        }
    }

    private static void playSound(string id) => G.AudioPlayer?.PlaySound(id);

    private static void playSound(string id, float volume) => G.AudioPlayer?.PlaySound(id, volume);
}
