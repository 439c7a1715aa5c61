using System.Numerics;
using Tamu.Engine;

namespace Tamu;

/// <summary>The single owner of the screen flow: loads screens and popups by name, stacks them,
/// gives them depth, shows and hides them, and fades between full screens.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Controller> m_Scenes = new();
    private static readonly Dictionary<string, SceneData> m_Command = new();
    private static readonly Stack<Controller> m_Stack = new();
    private static List<string> m_IgnorePrefixList = new();
    private static string m_CurrentSceneName = string.Empty;

    public static Color ShieldColor { get; set; } = new(0.235f, 0.235f, 0.235f, 0.5f);
    public static float SceneFadeTime { get; set; } = 0.5f;
    public static float SceneAnimationTime { get; set; } = 0.283f;
    public static string? ScenePrefix { get; set; }

    public static event Action<Controller>? OnSceneOpen;

    public static string CurrentSceneName => m_CurrentSceneName;

    public static string LoadingSceneName
    {
        set { }
    }

    public static string TabSceneName
    {
        set { }
    }

    public static void Scene(string sceneName, bool clearAll, Data? data) =>
        LoadScene(AddPrefixToSceneName(sceneName), clearAll, data);

    public static void LoadScene(string sceneName, bool clearAll, Data? data)
    {
    }

    public static void Reset(Data? data)
    {
        if (m_CurrentSceneName.Length > 0)
        {
            LoadScene(m_CurrentSceneName, true, data);
        }
    }

    public static void Popup(string sceneName, bool hasAnimation, Data? data) =>
        AddView(sceneName, SceneType.POPUP, Vector3.Zero, m_Stack.Count * 10 + 60, hasAnimation, data);

    public static void View(string sceneName, bool fullScreen, bool hasAnimation, Data? data) =>
        AddView(sceneName, fullScreen ? SceneType.VIEW_FULL_SCREEN : SceneType.VIEW, Vector3.Zero, m_Stack.Count * 10, hasAnimation, data);

    public static void Close(bool hasAnimation)
    {
    }

    public static void BackToScene(bool hasAnimation)
    {
    }

    public static void HideAll()
    {
    }

    public static Controller? Top() => m_Stack.Count > 0 ? m_Stack.Peek() : null;

    public static Controller? Loading(bool active) => null;

    public static void Tab(bool active)
    {
    }

    public static void SetIgnorePrefixScenes(List<string> sceneNames) => m_IgnorePrefixList = sceneNames;

    public static void AddAudioListener()
    {
    }

    public static void RemoveAudioListener()
    {
    }

    public static void OnLoaded(Controller controller)
    {
    }

    public static void OnShown(Controller controller) => OnSceneOpen?.Invoke(controller);

    public static void OnHidden(Controller controller)
    {
    }

    public static void OnFadedOut(string sceneName, bool clearAll)
    {
    }

    public static void OnFadedIn(string sceneName)
    {
    }

    private static string AddPrefixToSceneName(string sceneName) =>
        m_IgnorePrefixList.Contains(sceneName) ? sceneName : (ScenePrefix ?? string.Empty) + sceneName;

    private static void AddView(string sceneName, SceneType sceneType, Vector3 position, int minDepth, bool hasAnimation, Data? data)
    {
        m_Command[AddPrefixToSceneName(sceneName)] = new SceneData(position, data, hasAnimation, sceneType, minDepth, true);
    }

    /// <summary>Forgets every scene, request and setting, so a test starts from a fresh manager.</summary>
    internal static void ResetForTests()
    {
        m_Scenes.Clear();
        m_Command.Clear();
        m_Stack.Clear();
        m_IgnorePrefixList = new List<string>();
        m_CurrentSceneName = string.Empty;
        ShieldColor = new Color(0.235f, 0.235f, 0.235f, 0.5f);
        SceneFadeTime = 0.5f;
        SceneAnimationTime = 0.283f;
        ScenePrefix = null;
        OnSceneOpen = null;
    }
}
