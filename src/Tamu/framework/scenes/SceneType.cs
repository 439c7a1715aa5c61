namespace Tamu.Framework.Scenes;

/// <summary>How a scene request is carried out.</summary>
public enum SceneType
{
    DEFAULT = 0,
    SCENE = 1,
    SCENE_CLEAR_ALL = 2,
    POPUP = 3,
    VIEW = 4,
    VIEW_FULL_SCREEN = 5,
    LOADING = 6,
    TAB = 7,
}
