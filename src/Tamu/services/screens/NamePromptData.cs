using Tamu.Framework.Scenes;

namespace Tamu.Services.Screens;

/// <summary>What the name prompt opens with: the name it offers, and who hears the answer (null when the player declined).</summary>
public sealed class NamePromptData(string suggestion, Action<string?> answer) : Data
{
    public string Suggestion { get; } = suggestion;

    public Action<string?> Answer { get; } = answer;
}
