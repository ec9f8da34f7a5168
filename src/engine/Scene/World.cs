namespace Tarvossa.Engine;

/// <summary>
/// The live scene: every object and component in creation order, the start queue and the destroy queue.
/// The frame loop drives it; game code reaches it through <see cref="GameObject"/> and <see cref="SceneManager"/>.
/// </summary>
internal static class World
{
    private static readonly List<GameObject> ObjectList = new();
    private static readonly List<Component> ComponentList = new();
    private static readonly List<(GameObject Target, double DueGameTime)> DelayedDestroys = new();
    private static readonly List<object> DestroyQueue = new();
    private static int _nextOrder;
    private static bool _componentsRemoved;

    public static IReadOnlyList<GameObject> Objects => ObjectList;
    public static IReadOnlyList<Component> Components => ComponentList;

    public static void Reset()
    {
        ObjectList.Clear();
        ComponentList.Clear();
        DelayedDestroys.Clear();
        DestroyQueue.Clear();
        _nextOrder = 0;
    }

    public static void Register(GameObject gameObject) => ObjectList.Add(gameObject);

    public static void RegisterComponent(Component component)
    {
        component.CreationOrder = _nextOrder++;
        // Read once here: the frame loop tests it for every component in every phase.
        component.OverriddenCalls = FrameCallTable.For(component.GetType());
        ComponentList.Add(component);
    }

    /// <summary>Runs Awake once, then OnEnable when the component is enabled.</summary>
    public static void Activate(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            Guard(component, "Awake", static c => c.CallAwake());
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy) return;
        }
        if (component.Enabled && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            Guard(component, "OnEnable", static c => c.CallOnEnable());
        }
    }

    public static void Deactivate(Component component)
    {
        if (!component.EnabledCalled) return;
        component.EnabledCalled = false;
        Guard(component, "OnDisable", static c => c.CallOnDisable());
    }

    public static void RefreshEnabled(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed) return;
        if (component.Enabled) Activate(component);
        else Deactivate(component);
    }

    public static void QueueDestroy(GameObject gameObject, float delaySeconds)
    {
        if (delaySeconds > 0f) DelayedDestroys.Add((gameObject, Clock.GameTimeAsDouble + delaySeconds));
        else if (!gameObject.DestroyQueued)
        {
            gameObject.DestroyQueued = true;
            DestroyQueue.Add(gameObject);
        }
    }

    public static void QueueDestroy(Component component) => DestroyQueue.Add(component);

    /// <summary>End of frame: destroys what was queued this frame and what has come due.</summary>
    public static void FlushDestroys()
    {
        for (int i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            if (DelayedDestroys[i].DueGameTime > Clock.GameTimeAsDouble) continue;
            QueueDestroy(DelayedDestroys[i].Target, 0f);
            DelayedDestroys.RemoveAt(i);
        }
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject gameObject) DestroyNow(gameObject);
                else if (item is Component component) DestroyComponentNow(component);
            }
        }
        if (_componentsRemoved)
        {
            ComponentList.RemoveAll(c => c.IsDestroyed);
            ObjectList.RemoveAll(o => o.IsDestroyed);
            _componentsRemoved = false;
        }
    }

    public static void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        foreach (var child in gameObject.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        RoutineScheduler.StopAllOn(gameObject);
        foreach (var component in gameObject.Components.ToArray()) DestroyComponentNow(component);
        gameObject.IsDestroyed = true;
        gameObject.Transform.DetachFromParent();
        _componentsRemoved = true;
    }

    public static void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.GameObject.ActiveInHierarchy) Deactivate(component);
        RoutineScheduler.StopAll(component);
        if (component.Awoken) Guard(component, "OnDestroy", static c => c.CallOnDestroy());
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
        _componentsRemoved = true;
    }

    /// <summary>Calls Start on every live component that has not started yet, in creation order.</summary>
    public static void RunStarts()
    {
        int count = ComponentList.Count;
        for (int i = 0; i < count; i++)
        {
            var component = ComponentList[i];
            if (component.Started || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            Guard(component, "Start", static c => c.CallStart());
        }
    }

    public static void RunUpdates(FrameCalls phase)
    {
        int count = ComponentList.Count;
        for (int i = 0; i < count; i++)
        {
            var component = ComponentList[i];
            if ((component.OverriddenCalls & phase) == 0 || !component.Started || !component.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case FrameCalls.Update: Guard(component, "Update", static c => c.CallUpdate()); break;
                case FrameCalls.LateUpdate: Guard(component, "LateUpdate", static c => c.CallLateUpdate()); break;
                case FrameCalls.FixedUpdate: Guard(component, "FixedUpdate", static c => c.CallFixedUpdate()); break;
            }
        }
    }

    public static void RunApplicationQuit()
    {
        foreach (var component in ComponentList.ToArray())
            if (!component.IsDestroyed) Guard(component, "OnApplicationQuit", static c => c.CallOnApplicationQuit());
    }

    /// <summary>Destroys every object not marked to survive scene loads.</summary>
    public static void ClearScene()
    {
        foreach (var gameObject in ObjectList.ToArray())
            if (!gameObject.IsDestroyed && gameObject.Transform.Parent is null && !gameObject.SurvivesSceneLoad)
                DestroyNow(gameObject);
        DelayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        FlushDestroys();
    }

    /// <summary>A failing component logs its exception and the frame goes on, as engines do.</summary>
    /// <remarks>The call comes as a static lambda, so running every component each frame allocates no delegates.</remarks>
    private static void Guard(Component component, string call, Action<Component> action)
    {
        if (!GuardExceptions)
        {
            action(component);
            return;
        }
        try
        {
            action(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.{call} on '{component.Name}': {e}");
        }
    }

    /// <summary>Tests turn this off so that a component's exception fails the test instead of being logged.</summary>
    public static bool GuardExceptions { get; set; } = true;
}
