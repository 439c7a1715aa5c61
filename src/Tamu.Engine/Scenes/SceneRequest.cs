/*
 * SceneQueue reads Mode and OnLoaded for loads only; an unload needs just Name.
 */
namespace Tamu.Engine;

internal sealed record SceneRequest(string Name, LoadSceneMode Mode, Action<LoadedScene>? OnLoaded, bool Unload);
