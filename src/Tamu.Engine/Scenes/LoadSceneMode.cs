namespace Tamu.Engine;

public enum LoadSceneMode
{
    /// <summary>Every root that does not survive scene loads is destroyed first.</summary>
    Single,

    /// <summary>The scene is built beside what is already there.</summary>
    Additive,
}
