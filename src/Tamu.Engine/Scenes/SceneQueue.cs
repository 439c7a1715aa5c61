/*
 * Gathers load and unload requests until RunPending carries them out in the order they were made.
 * A load runs the registered builder, takes the roots that appeared in the world meanwhile as the
 * scene's own, then tells the request's callback before the SceneLoaded event.
 */
namespace Tamu.Engine;

/// <summary>The scene requests of one world, carried out at step 1 of the frame after they were made.</summary>
internal sealed class SceneQueue
{
    private readonly World _world;
    private readonly List<SceneRequest> _pending = new();
    private readonly List<SceneRequest> _running = new();

    public SceneQueue(World world) => _world = world;

    public string? Building { get; private set; }

    public void Request(SceneRequest request) => _pending.Add(request);

    public bool HasPending => _pending.Count > 0;

    /// <summary>
    /// Reads the world's roots, not a list of loads, so a scene with no root left counts as not
    /// loaded.
    /// </summary>
    public bool IsLoaded(string name)
    {
        foreach (var root in _world.Roots)
        {
            if (root.SceneName == name)
            {
                return true;
            }
        }
        return false;
    }

    public void RunPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // Moved out first, so a request made by a builder or callback waits for the next run
        // instead of changing the list being walked.
        _running.AddRange(_pending);
        _pending.Clear();
        foreach (var request in _running)
        {
            if (request.Unload)
            {
                DestroyRoots(root => root.SceneName == request.Name);
            }
            else
            {
                Build(request);
            }
        }
        _running.Clear();
    }

    private void Build(SceneRequest request)
    {
        if (request.Mode == LoadSceneMode.Single)
        {
            DestroyRoots(root => !root.SurvivesSceneLoad);
        }
        var context = new SceneContext(request.Name);
        // Taken after the old roots are destroyed, so the comparison below finds roots the builder
        // made without CreateRoot too.
        var before = new HashSet<Node>(_world.Roots);
        Building = request.Name;
        try
        {
            SceneRegistry.Find(request.Name)!(context);
        }
        catch (Exception e)
        {
            // The load goes on after this: roots made before the failure are still adopted and
            // reported.
            Log.Error($"Building scene \"{request.Name}\" failed: {e}");
        }
        finally
        {
            Building = null;
        }
        foreach (var root in _world.Roots)
        {
            if (!before.Contains(root))
            {
                context.Adopt(root);
            }
        }
        var loaded = new LoadedScene(request.Name, context.Roots);
        request.OnLoaded?.Invoke(loaded);
        SceneLoader.RaiseLoaded(loaded);
    }

    private void DestroyRoots(Func<Node, bool> shouldGo)
    {
        // Walks a copy, so destroying roots cannot disturb the loop.
        foreach (var root in _world.Roots.ToArray())
        {
            if (shouldGo(root))
            {
                Node.DestroyImmediate(root);
            }
        }
    }
}
