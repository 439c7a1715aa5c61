using Tamu.Effects;
using Tamu.Engine;
using Tamu.Tutorial;

namespace Tamu.Gameplay;

/// <summary>
/// Runs one game on the board: set-up, new and resumed games, moves, falls, clears, combos,
/// levels, new rows, the loss and its one more chance. Rows 1 (bottom) to 10 are the visible
/// board; row 0 is the entry row where the next row waits.
/// </summary>
public partial class GameController : Component
{
    private const int RowTotal = C.GameplayConfig.Rows + 1;
    private const int TopRow = C.GameplayConfig.Rows;

    private readonly List<Block> _blocks = new(64);

    private GameState _gameState = GameState.Init;
    private int _level = 1;
    private int _score;
    private int _blockCounting;
    private bool _hasBreakBestScore;
    private int _comboCount;
    private List<Block> _blockToDestroys = new(32);
    private List<Block> _affectBlockLightingToDestroys = new(16);
    private float _lightingEffectTime;
    private float _gameDurationInSeconds;
    private int _useOneMoreChanceCount;
    private bool _isUseOMC;
    private int _currentRowIdxTutorial;
    private int _noSpecialBlockRow;
    private RoutineHandle? _useOMCRoutine;

    public BlockGenerator BlockGenerator { get; set; } = null!;
    public Node MainCanvasRect { get; set; } = null!;
    public EffectController EffectController { get; set; } = null!;
    public NextLoadRow NextLoadRow { get; set; } = null!;
    public BlockDragHighlight Highlight { get; set; } = null!;
    public TipController? TipController { get; set; }
    public TutorialController TutorialController { get; set; } = null!;

    // The mascot is optional: every request to it is skipped when the scene has none.
    internal MainCharacter? _mcAnim;

    public event Action<int>? OnUpdateScore;
    public event Action<int>? OnUpdateLevel;
    public event Action<int, bool>? OnGameOver;
    public event Action<int, bool>? OnOMC;

    public bool IsBreakBestScore => _hasBreakBestScore;

    public int GetScore() => _score;

    public int GetLevel() => _level;

    protected override void Update()
    {
        _gameDurationInSeconds += Time.DeltaTime;
    }

    private void setMascot(MainCharacter.CharacterState state) => _mcAnim?.SetState(state);
}
