using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;

namespace Tamu.App;

/// <summary>What the player sees while the game starts: Tamu, the title and, if something went wrong, a short note.</summary>
public sealed class Splash : Controller
{
    public const string Entrance = "Entrance";
    public const string WithoutExtrasNote = "Some extras are napping today; Tamu plays on without them.";
    public const string CannotStartNote = "Tamu can't open your saved progress, so it stops here to keep it safe. The log file in the game's data folder says why.";

    internal XText Note = null!;
    internal Node NoteCard = null!;
    internal Node Loader = null!;

    public override string SceneName() => Entrance;

    /// <summary>Shows <paramref name="note"/> under the title; when the start goes no further, the loader stops too.</summary>
    public void ShowNote(string note, bool startStopsHere)
    {
        Note.Value = note;
        NoteCard.SetActive(true);
        Loader.SetActive(!startStopsHere);
    }
}
