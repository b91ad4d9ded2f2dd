using System.Numerics;
using SlideOut.Engine.Ads;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Net;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Scene;

/// <summary>
/// One running scene: its objects and the services its components use. <see cref="RunFrame"/> is the frame
/// loop's body, the same for the window and for headless runs:
/// clock → input → before-first-frame calls → finished background work → taps → per-frame calls → routines →
/// triggers → delayed destroys → preferences flush. Drawing happens after it, from <see cref="Rendering"/>.
/// </summary>
public sealed class GameScene
{
    private readonly List<(SceneObject Target, double At)> _pendingDestroys = [];
    private long _nextId;

    public GameScene(Log? log = null, IPreferences? preferences = null, IAudioBackend? audio = null)
    {
        Log = log ?? new Log();
        Preferences = preferences ?? new MemoryPreferences();
        Audio = audio ?? new SilentAudioBackend();
        Activation = new Activation(this);
        Components = new ComponentRegistry(this);
        Routines = new RoutineScheduler(this);
        Messages = new MessageDispatcher(this);
        Taps = new TapDispatcher(this);
        Physics = new PhysicsWorld(this);
        Ads = new SimulatedRewardedAds(Time);
        Finished = new FinishedWork(Log, Frames);
    }

    public Log Log { get; }

    public IPreferences Preferences { get; }

    public IAudioBackend Audio { get; }

    public InputState Input { get; } = new();

    /// <summary>The taps of every control, as they happen.</summary>
    public ControlTaps ControlTaps { get; } = new();

    /// <summary>The rewarded-video service; by default the simulated one, which plays only where a card is placed.</summary>
    public IRewardedAds Ads { get; set; }

    /// <summary>Web requests; by default a web without a network, so that nothing reaches out unless a host says so.</summary>
    public IWebClient Web { get; set; } = new CannedWebClient();

    /// <summary>Opens web and store addresses; by default it only records them.</summary>
    public IAddressOpener Opener { get; set; } = new RecordingAddressOpener();

    public OutreachSettings Settings { get; set; } = new();

    /// <summary>The system's clipboard; by default one of the process's own.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// How wide a text one unit high is drawn, for what must fit a width (the key hints): the host measures with the
    /// language's font; without one, an average letter's width.
    /// </summary>
    public Func<string, float> TextWidth { get; set; } = text => text.Length * 0.62f;

    /// <summary>The player's own boards, kept beside the preferences; by default only in memory.</summary>
    public ITextStore OwnBoards { get; set; } = new MemoryTextStore();

    /// <summary>The boards endless play served lately, kept beside the preferences; by default only in memory.</summary>
    public ITextStore EndlessBoards { get; set; } = new MemoryTextStore();

    public GameTime Time { get; } = new();

    /// <summary>What asks for the next frames: animating components, timed events, wakes from other threads.</summary>
    public FrameDemand Frames { get; } = new();

    /// <summary>
    /// True after a frame when nothing asks for the next one soon: no component animates, none has its first frame to
    /// come, no routine waits for a frame, no finished work waits to be continued, and nothing woke the scene since
    /// the last call (which takes the wake). A
    /// window may then wait for input or for <see cref="NextDue"/>.
    /// </summary>
    public bool IsStill()
    {
        var woken = Frames.TakeWoken();
        return !woken && Frames.AnimatingCount == 0 && !Components.HasPendingStarts && !Routines.WantsFrame() && !Finished.HasDue;
    }

    /// <summary>The game time of the next timed event (a routine's wait, a delayed destroy, a time given to <see cref="FrameDemand.WakeAt"/>), if any.</summary>
    public double? NextDue
    {
        get
        {
            var due = Frames.NextDue(Time.HasReached);
            foreach (var (_, at) in _pendingDestroys)
            {
                due = due is null || at < due ? at : due;
            }

            var routine = Routines.NextDue();
            return routine is not null && (due is null || routine < due) ? routine : due;
        }
    }

    /// <summary>Work done off the frame thread, continued on it (<see cref="FinishedWork.Continue"/>).</summary>
    public FinishedWork Finished { get; }

    public AppControl Application { get; } = new();

    public ScreenSize Screen { get; } = new();

    public PhysicsWorld Physics { get; }

    public RenderRegistry Rendering { get; } = new();

    /// <summary>The camera the board is seen and picked through.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The camera of the screens' controls; drawn after the main camera.</summary>
    public Camera? UICamera { get; set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    public bool HasBegun => Activation.HasBegun;

    /// <summary>Components currently live (created and enabled on an object active in hierarchy).</summary>
    public int LiveComponentCount => Components.LiveCount;

    /// <summary>Routines waiting to resume.</summary>
    public int RunningRoutineCount => Routines.Count;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>
    /// Grows with every change of a transform or a layer anywhere in the scene, so that colliders can keep their
    /// world boxes between changes without each asking its own transform.
    /// </summary>
    internal int GeometryVersion { get; set; }

    internal Activation Activation { get; }

    internal ComponentRegistry Components { get; }

    internal RoutineScheduler Routines { get; }

    internal MessageDispatcher Messages { get; }

    internal TapDispatcher Taps { get; }

    /// <summary>
    /// Whether a tap on the centre of <paramref name="control"/> would reach it, rather than a panel or a cover in
    /// front of it: for input that is not a control's own tap or key, such as keys that steer a car.
    /// </summary>
    public bool Reaches(SceneObject control) => Taps.Reaches(control);

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name, NextId());
        obj.InitialiseActiveFlag(active);
        obj.AddToParentInternal(parent);
        Activation.Refresh(obj);
        return obj;
    }

    /// <summary>A root object, or a descendant of one, by path ("Screens/Play").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var root = RootList.Find(r => r.Name == rootName);
        return root is null || slash < 0 ? root : root.Find(path[(slash + 1)..]);
    }

    /// <summary>Scene start: creates and enables the components of active objects. The first frame does it if needed.</summary>
    public void Begin() => Activation.Begin();

    /// <summary>One frame of <paramref name="deltaTime"/> seconds; while <see cref="GameTime.Paused"/>, only the audio's.</summary>
    public void RunFrame(float deltaTime, InputSnapshot input)
    {
        Begin();
        if (Time.Paused)
        {
            Audio.Update();
            return;
        }

        Time.Advance(deltaTime);
        Input.Current = input;
        Components.RunStarts();
        Finished.RunDue();
        Taps.Dispatch(input);
        Components.RunUpdates();
        Routines.ResumeAll();
        Physics.DetectTriggers();
        DestroyDue();
        Audio.Update();
        Preferences.Flush();
    }

    /// <summary>Switches the object off, detaches it from the scene and marks it destroyed, now or after a delay.</summary>
    public void Destroy(SceneObject target, float delaySeconds = 0)
    {
        if (delaySeconds > 0)
        {
            _pendingDestroys.Add((target, Time.Time + delaySeconds));
            return;
        }

        if (target.IsDestroyed)
        {
            return;
        }

        target.SetActive(false);
        target.RemoveFromParentInternal();
        MarkDestroyed(target);
    }

    /// <summary>
    /// A copy of <paramref name="template"/> and its subtree at a world position. Component fields that refer
    /// to objects or components inside the template refer to their copies.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, SceneObject? parent = null)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(template, parent, objects, components, inactive: true);
        foreach (var clone in components.Values)
        {
            Remap(clone, objects, components);
        }

        foreach (var (original, clone) in objects)
        {
            foreach (var component in original.Components)
            {
                clone.Attach(components[component]);
            }
        }

        copy.Transform.Position = position;
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    internal long NextId() => ++_nextId;

    internal void Invoke(Component component, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake:
                    component.Awake();
                    break;
                case LifecycleCall.OnEnable:
                    component.OnEnable();
                    break;
                case LifecycleCall.OnDisable:
                    component.OnDisable();
                    break;
                case LifecycleCall.Start:
                    component.Start();
                    break;
                case LifecycleCall.Update:
                    component.Update();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportFailure(component, call.ToString(), e);
        }
    }

    internal void InvokeTrigger(Component component, BoxCollider other)
    {
        try
        {
            component.OnTriggerEnter(other);
        }
        catch (Exception e)
        {
            ReportFailure(component, nameof(Component.OnTriggerEnter), e);
        }
    }

    /// <summary>Runs the tap handlers of the live components of <paramref name="target"/>, each guarded.</summary>
    internal void InvokeTapHandlers(SceneObject target)
    {
        ControlTaps.RaiseAnswered(target);
        foreach (var component in target.Components.ToArray())
        {
            if (!component.IsLive || component is not ITapHandler handler)
            {
                continue;
            }

            try
            {
                handler.OnTap();
            }
            catch (Exception e)
            {
                ReportFailure(component, nameof(ITapHandler.OnTap), e);
            }
        }
    }

    internal void ReportFailure(Component component, string call, Exception e) =>
        Log.Warn("Engine", $"{component.GetType().Name}.{call} on '{component.SceneObject.Name}' failed: {e.GetType().Name}: {e.Message}");

    private void DestroyDue()
    {
        for (var i = _pendingDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _pendingDestroys[i];
            if (Time.HasReached(at))
            {
                _pendingDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private static void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        foreach (var child in target.Children)
        {
            MarkDestroyed(child);
        }
    }

    private SceneObject CopyTree(
        SceneObject original,
        SceneObject? parent,
        Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components,
        bool inactive)
    {
        var copy = CreateObject(original.Name, parent, active: !inactive && original.ActiveSelf);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        objects[original] = copy;
        foreach (var component in original.Components)
        {
            components[component] = component.CloneUnattached();
        }

        foreach (var child in original.Children)
        {
            CopyTree(child, copy, objects, components, inactive: false);
        }

        return copy;
    }

    private static void Remap(Component clone, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var field in ComponentShapes.Of(clone.GetType()).References)
        {
            switch (field.Get(clone))
            {
                case SceneObject obj when objects.TryGetValue(obj, out var mapped):
                    field.Set(clone, mapped);
                    break;
                case Component comp when components.TryGetValue(comp, out var mappedComponent):
                    field.Set(clone, mappedComponent);
                    break;
            }
        }
    }
}
