using System.Numerics;
using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>The single owner of the screen flow: loads screens and popups by name, stacks them,
/// gives them depth, shows and hides them, and fades between full screens.</summary>
public static class SceneManager
{
    private const int LoadingDepth = 99;
    private const int TabDepth = 50;

    private static readonly Dictionary<string, Controller> m_Scenes = new();
    private static readonly Dictionary<string, SceneData> m_Command = new();
    private static readonly Stack<Controller> m_Stack = new();
    // A name asked of the engine but not yet announced by its supporter: asking again would load
    // a second copy of the same scene.
    private static readonly HashSet<string> m_PendingLoads = new();
    private static List<string> m_IgnorePrefixList = new();
    private static SceneTransition? m_SceneTransition;
    private static SceneManagerSupporter? m_SceneSupporter;
    private static Controller? m_CurrentSceneController;
    private static string m_CurrentSceneName = string.Empty;
    private static Controller? m_LoadingController;
    private static bool m_LoadingActive;
    private static Controller? m_TabController;
    private static bool m_TabActive;
    private static Camera? m_CameraUI;
    // The screen a back-to-scene uncovered, to be told it is shown when the close it started ends.
    private static Controller? m_ShownAgainAfterClose;

    public static readonly Color DefaultShieldColor = new(0.235f, 0.235f, 0.235f, 0.5f);
    public const float DefaultSceneFadeTime = 0.5f;
    public const float DefaultSceneAnimationTime = 0.283f;

    /// <summary>Colour of the shields behind popup content.</summary>
    public static Color ShieldColor { get; set; } = DefaultShieldColor;

    /// <summary>Seconds of each half of the full-screen fade.</summary>
    public static float SceneFadeTime { get; set; } = DefaultSceneFadeTime;

    /// <summary>Seconds of every show and hide animation.</summary>
    public static float SceneAnimationTime { get; set; } = DefaultSceneAnimationTime;

    /// <summary>Put in front of every requested name not in the ignore list.</summary>
    public static string? ScenePrefix { get; set; }

    /// <summary>Raised whenever a controller reports that its show has finished.</summary>
    public static event Action<Controller>? OnSceneOpen;

    public static string CurrentSceneName => m_CurrentSceneName;

    public static string LoadingSceneName
    {
        set => SetFixController(m_LoadingController, value, SceneType.LOADING, Vector3.Zero, LoadingDepth);
    }

    public static string TabSceneName
    {
        set => SetFixController(m_TabController, value, SceneType.TAB, Vector3.Zero, TabDepth);
    }

    /// <summary>The camera given to every scene's canvases; the world has just <see cref="Camera.Main"/>.</summary>
    public static Camera? CameraUI
    {
        set => m_CameraUI = value;
    }

    internal static SceneTransition Transition
    {
        get
        {
            EnsureCreated();
            return m_SceneTransition!;
        }
    }

    public static void Scene(string sceneName, bool clearAll, Data? data) =>
        LoadScene(AddPrefixToSceneName(sceneName), clearAll, data);

    public static void LoadScene(string sceneName, bool clearAll, Data? data)
    {
        EnsureCreated();
        SceneType sceneType;
        if (clearAll)
        {
            ClearCommands();
            sceneType = SceneType.SCENE_CLEAR_ALL;
        }
        else if (m_CurrentSceneController is null || sceneName != m_CurrentSceneController.SceneName())
        {
            sceneType = SceneType.SCENE;
        }
        else
        {
            BackToScene(true);
            return;
        }

        AddCommand(sceneName, new SceneData(Vector3.Zero, data, false, sceneType, 0, true));
        var transition = m_SceneTransition!;
        transition.m_SceneName = sceneName;
        transition.m_ClearAll = clearAll;
        transition.FadeOutScene();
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
        if (m_Stack.Count == 0)
        {
            return;
        }

        Transition.ShieldOn();
        var closing = m_Stack.Pop();
        // The screen beneath a full-screen view comes back before the hide starts, so that a hide
        // without animation reports to a screen that is already active again.
        if (closing.SceneData.SceneType == SceneType.VIEW_FULL_SCREEN && m_Stack.Count > 0)
        {
            m_Stack.Peek().Node.SetActive(true);
        }

        closing.Supporter.Hide(hasAnimation);
    }

    public static void BackToScene(bool hasAnimation)
    {
        if (m_Stack.Count <= 1)
        {
            return;
        }

        var top = m_Stack.Pop();
        while (m_Stack.Count > 1)
        {
            LostFocusAndRaiseHidden(m_Stack.Pop());
        }

        // A full-screen view removed on the way down had deactivated the bottom screen and told it
        // it was hidden; once the close finishes it must hear that it is shown again, as after
        // closing that view itself, or it stays on screen with its buttons unbound. A full-screen
        // top says so by its own close.
        var bottom = m_Stack.Peek();
        if (!bottom.Node.ActiveSelf && top.SceneData.SceneType != SceneType.VIEW_FULL_SCREEN)
        {
            m_ShownAgainAfterClose = bottom;
        }

        bottom.Node.SetActive(true);
        m_Stack.Push(top);
        Close(hasAnimation);
    }

    public static void HideAll()
    {
        while (m_Stack.Count > 0)
        {
            LostFocusAndRaiseHidden(m_Stack.Pop());
        }
    }

    public static Controller? Top() => m_Stack.Count > 0 ? m_Stack.Peek() : null;

    public static Controller? Loading(bool active)
    {
        m_LoadingActive = active;
        m_LoadingController?.Node.SetActive(active);
        return m_LoadingController;
    }

    public static void Tab(bool active)
    {
        m_TabActive = active;
        m_TabController?.Node.SetActive(active);
    }

    public static void SetIgnorePrefixScenes(List<string> sceneNames) => m_IgnorePrefixList = new List<string>(sceneNames);

    public static void AddAudioListener()
    {
        EnsureCreated();
        m_SceneSupporter!.AddAudioListener();
    }

    public static void RemoveAudioListener()
    {
        EnsureCreated();
        m_SceneSupporter!.RemoveAudioListener();
    }

    /// <summary>A scene's supporter announces its controller: register it and carry out its request.</summary>
    public static void OnLoaded(Controller controller)
    {
        EnsureCreated();
        var sceneName = controller.SceneName();
        m_PendingLoads.Remove(sceneName);
        m_Scenes[sceneName] = controller;
        foreach (var loaded in SnapshotOfScenes())
        {
            loaded.OnAnySceneLoaded(controller);
        }

        ExcuteCommand(sceneName);
    }

    /// <summary>A controller's show has finished.</summary>
    public static void OnShown(Controller controller)
    {
        var sceneType = controller.SceneData.SceneType;
        if (IsOverlay(sceneType) && Transition.CurrentState == SceneTransition.State.SHIELD_ON)
        {
            m_SceneTransition!.ShieldOff();
        }

        if (IsOverlay(sceneType) || sceneType is SceneType.LOADING or SceneType.TAB)
        {
            RaiseShownAndDeactivePrevScenes(controller);
        }

        OnSceneOpen?.Invoke(controller);
    }

    /// <summary>A controller's hide has finished.</summary>
    public static void OnHidden(Controller controller)
    {
        if (Transition.CurrentState == SceneTransition.State.SHIELD_ON)
        {
            m_SceneTransition!.ShieldOff();
        }

        LostFocusAndRaiseHidden(controller);
        ActiveTopSceneOnHidden(controller);
    }

    /// <summary>The screen is fully covered: swap the scenes underneath.</summary>
    public static void OnFadedOut(string sceneName, bool clearAll)
    {
        if (clearAll)
        {
            HideAll();
            ClearScenes();
            RequestLoad(sceneName, LoadSceneMode.Single);
        }
        else if (m_Scenes.ContainsKey(sceneName))
        {
            ExcuteCommand(sceneName);
        }
        else
        {
            RequestLoad(sceneName, LoadSceneMode.Additive);
        }
    }

    /// <summary>The screen is uncovered again: the full screen it revealed has now been shown.</summary>
    public static void OnFadedIn(string sceneName)
    {
        var name = string.IsNullOrEmpty(sceneName) ? m_CurrentSceneName : sceneName;
        if (m_Scenes.TryGetValue(name, out var controller))
        {
            controller.Supporter.OnShown();
        }
    }

    /// <summary>Whether the back key must be ignored: a change is under way or loading is shown.</summary>
    internal static bool ActiveShield() => (m_SceneTransition?.Active ?? false) || m_LoadingActive;

    internal static void OnBackKey()
    {
        if (!ActiveShield())
        {
            Top()?.OnKeyBack();
        }
    }

    private static void AddView(string sceneName, SceneType sceneType, Vector3 position, int minDepth, bool hasAnimation, Data? data)
    {
        sceneName = AddPrefixToSceneName(sceneName);
        Transition.ShieldOn();
        AddCommand(sceneName, new SceneData(position, data, hasAnimation, sceneType, minDepth, true));
        if (m_Scenes.ContainsKey(sceneName))
        {
            ExcuteCommand(sceneName);
        }
        else
        {
            RequestLoad(sceneName, LoadSceneMode.Additive);
        }
    }

    private static void SetFixController(Controller? current, string sceneName, SceneType sceneType, Vector3 position, int minDepth)
    {
        if (current is not null)
        {
            return;
        }

        EnsureCreated();
        AddCommand(sceneName, new SceneData(position, null, false, sceneType, minDepth, false));
        RequestLoad(sceneName, LoadSceneMode.Additive);
    }

    private static void ExcuteCommand(string sceneName)
    {
        var controller = m_Scenes[sceneName];
        controller.Node.SetActive(true);
        if (m_Command.TryGetValue(sceneName, out var request))
        {
            ExcutePushStack(controller, request.InStack);
            ExcuteController(controller, request);
            ExcuteSceneType(controller, request.SceneType);
            m_Command.Remove(sceneName);
        }
        else
        {
            ExcutePushStack(controller, true);
            ExcuteController(controller, SceneData.Default);
            ExcuteSceneType(controller, SceneType.DEFAULT);
        }

        foreach (var loaded in SnapshotOfScenes())
        {
            loaded.OnAnySceneActivated(controller);
        }
    }

    // A popup asked for again while it is still on the stack (a second game over while the first
    // card pops in) takes the new request where it stands: pushed twice, one close would leave a
    // hidden copy on top that keeps the focus from the screen beneath.
    private static void ExcutePushStack(Controller controller, bool inStack)
    {
        if (!inStack || m_Stack.Contains(controller))
        {
            return;
        }

        Top()?.OnFocus(false);
        m_Stack.Push(controller);
    }

    private static void ExcuteController(Controller controller, SceneData sceneData)
    {
        controller.SceneData = sceneData;
        controller.Node.WorldPosition = new Vector2(sceneData.Position.X, sceneData.Position.Y);
        var supporter = controller.Supporter;
        supporter.OnActive(sceneData.Data);
        controller.OnFocus(true);
        supporter.ResortCanvasList(sceneData.MinDepth);
        supporter.AssignCameraUI(m_CameraUI);
        supporter.Show(sceneData.HasAnimation);
    }

    private static void ExcuteSceneType(Controller controller, SceneType sceneType)
    {
        var supporter = controller.Supporter;
        switch (sceneType)
        {
            case SceneType.DEFAULT:
                // Current first: without a fade time the fade-in reports at once, and a screen
                // nobody asked for is found only as the current one.
                SetCurrentScene(controller);
                m_SceneTransition!.FadeInScene();
                supporter.ActiveEventSystem(true);
                break;
            case SceneType.SCENE:
                m_SceneTransition!.FadeInScene();
                supporter.DestroyEventSystem();
                supporter.ReplaceEventSystem(m_CurrentSceneController);
                SetCurrentScene(controller);
                DeactivePrevSceneOnShown(controller);
                break;
            case SceneType.SCENE_CLEAR_ALL:
                m_SceneTransition!.FadeInScene();
                SetCurrentScene(controller);
                supporter.ActiveEventSystem(true);
                break;
            case SceneType.POPUP:
                supporter.CreateShields();
                supporter.DestroyEventSystem();
                break;
            case SceneType.VIEW:
            case SceneType.VIEW_FULL_SCREEN:
                supporter.DestroyEventSystem();
                break;
            case SceneType.LOADING:
                m_LoadingController = ExcuteFixController(controller, m_LoadingActive);
                break;
            case SceneType.TAB:
                m_TabController = ExcuteFixController(controller, m_TabActive);
                break;
        }
    }

    private static Controller ExcuteFixController(Controller controller, bool active)
    {
        controller.Node.SetActive(active);
        controller.Supporter.DestroyEventSystem();
        controller.Node.SurvivesSceneLoad = true;
        return controller;
    }

    private static void SetCurrentScene(Controller controller)
    {
        m_CurrentSceneController = controller;
        m_CurrentSceneName = controller.SceneName();
    }

    private static void RaiseShownAndDeactivePrevScenes(Controller controller)
    {
        controller.Supporter.OnShown();
        DeactivePrevSceneOnShown(controller);
    }

    private static void DeactivePrevSceneOnShown(Controller controller)
    {
        var sceneType = controller.SceneData.SceneType;
        if (m_Stack.Count < 2 || sceneType is not (SceneType.VIEW_FULL_SCREEN or SceneType.SCENE))
        {
            return;
        }

        var top = m_Stack.Pop();
        if (sceneType == SceneType.VIEW_FULL_SCREEN)
        {
            DeactiveRaiseHidden(m_Stack.Peek());
        }
        else
        {
            while (m_Stack.Count > 0)
            {
                DeactiveRaiseHidden(m_Stack.Pop());
            }
        }

        m_Stack.Push(top);
    }

    private static void DeactiveRaiseHidden(Controller controller)
    {
        controller.Node.SetActive(false);
        controller.Supporter.OnHidden();
    }

    private static void LostFocusAndRaiseHidden(Controller controller)
    {
        controller.OnFocus(false);
        controller.Node.SetActive(false);
        controller.Supporter.OnHidden();
    }

    private static void ActiveTopSceneOnHidden(Controller hidden)
    {
        var top = Top();
        if (top is null)
        {
            return;
        }

        top.OnFocus(true);
        var shownAgain = top == m_ShownAgainAfterClose;
        if (shownAgain)
        {
            m_ShownAgainAfterClose = null;
        }

        if (hidden.SceneData.SceneType == SceneType.VIEW_FULL_SCREEN || shownAgain)
        {
            top.Supporter.OnShown();
        }
    }

    private static bool IsOverlay(SceneType sceneType) =>
        sceneType is SceneType.POPUP or SceneType.VIEW or SceneType.VIEW_FULL_SCREEN;

    private static string AddPrefixToSceneName(string sceneName) =>
        m_IgnorePrefixList.Contains(sceneName) ? sceneName : (ScenePrefix ?? string.Empty) + sceneName;

    private static void AddCommand(string sceneName, SceneData sceneData) => m_Command[sceneName] = sceneData;

    private static void ClearCommands() => m_Command.Clear();

    private static void ClearScenes()
    {
        m_Scenes.Clear();
        m_Stack.Clear();
        m_ShownAgainAfterClose = null;
    }

    private static void RequestLoad(string sceneName, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            m_PendingLoads.Clear();
        }
        else if (m_PendingLoads.Contains(sceneName))
        {
            return;
        }

        m_PendingLoads.Add(sceneName);
        SceneLoader.Load(sceneName, mode, OnEngineLoaded);
    }

    // A scene without a supporter never announces itself: rather than leave the screen covered
    // (or the input shield up) for ever, say so and uncover what is there.
    private static void OnEngineLoaded(LoadedScene scene)
    {
        if (scene.Find<ControllerSupporter>() is not null)
        {
            return;
        }

        m_PendingLoads.Remove(scene.Name);
        m_Command.Remove(scene.Name);
        Log.Error($"Scene \"{scene.Name}\" has no controller: declare it with {nameof(SceneSetup)}.{nameof(SceneSetup.Screen)}.");
        m_SceneTransition?.Uncover();
    }

    private static List<Controller> SnapshotOfScenes() => new(m_Scenes.Values);

    private static void EnsureCreated()
    {
        if (m_SceneTransition is not null && !m_SceneTransition.Node.IsDestroyed)
        {
            return;
        }

        var transitionNode = Resources.Instantiate(SceneTransition.ResourceName);
        transitionNode.Name = SceneTransition.ResourceName;
        transitionNode.SurvivesSceneLoad = true;
        m_SceneTransition = transitionNode.Get<SceneTransition>()
            ?? throw new InvalidOperationException($"The resource \"{SceneTransition.ResourceName}\" has no {nameof(SceneTransition)}.");

        var supporterNode = new Node(nameof(SceneManagerSupporter)) { SurvivesSceneLoad = true };
        m_SceneSupporter = supporterNode.Add<SceneManagerSupporter>();
    }

    /// <summary>Forgets every scene, request, object and setting, so a test starts from a fresh manager.</summary>
    internal static void ResetForTests()
    {
        m_Scenes.Clear();
        m_Command.Clear();
        m_Stack.Clear();
        m_PendingLoads.Clear();
        m_IgnorePrefixList = new List<string>();
        m_SceneTransition = null;
        m_SceneSupporter = null;
        m_CurrentSceneController = null;
        m_CurrentSceneName = string.Empty;
        m_LoadingController = null;
        m_LoadingActive = false;
        m_TabController = null;
        m_TabActive = false;
        m_CameraUI = null;
        m_ShownAgainAfterClose = null;
        ShieldColor = DefaultShieldColor;
        SceneFadeTime = DefaultSceneFadeTime;
        SceneAnimationTime = DefaultSceneAnimationTime;
        ScenePrefix = null;
        OnSceneOpen = null;
        ControllerSupporter.ResetForTests();
        SceneEventSystem.ResetForTests();
    }
}
