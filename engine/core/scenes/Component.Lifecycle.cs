namespace Engine.Scenes;

public abstract partial class Component
{
    private bool _isAwake;
    private bool _hasStarted;

    /// <summary>A disabled component gets no frame hooks; its routines go on.</summary>
    [Serialized]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            // A constructor may set the default before the component has an object.
            if (SceneObject != null)
                RefreshActivity();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Runs once, inside the call that first makes the object active, whether or not the component is enabled.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first frame hook.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only on a component that has been awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The object, or one above it, has got another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child has come, gone or changed its place.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnApplicationPause(bool isPaused) { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationQuit() { }

    protected sealed override void Release()
    {
        if (this is Transform && !SceneObject.IsDying)
            throw new InvalidOperationException($"Destroy the scene object {Name}, not its transform.");
        RefreshActivity();
        if (_isAwake)
            Guard.Run(this, static self => self.OnDestroy());
        SceneObject.DetachComponent(this);
    }

    // Compares the state with what it should be, instead of being told, because any hook may change it again.
    internal void RefreshActivity()
    {
        if (!_isAwake && IsInLiveObject)
        {
            _isAwake = true;
            Guard.Run(this, static self => self.Awake());
        }

        var shouldRun = IsInLiveObject && Enabled;
        if (shouldRun && !IsActiveAndEnabled)
            Enable();
        else if (!shouldRun && IsActiveAndEnabled)
            Disable();

        if (!IsInLiveObject)
            StopAllRoutines();
    }

    internal void RunStart()
    {
        if (_hasStarted || !IsActiveAndEnabled)
            return;
        _hasStarted = true;
        ComponentScheduler.Add(this);
        Guard.Run(this, static self => self.Start());
    }

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunParentChanged() => RunIfAwake(static self => self.OnParentChanged());

    internal void RunChildrenChanged() => RunIfAwake(static self => self.OnChildrenChanged());

    internal void RunApplicationPause(bool isPaused) => RunIfAwake(self => self.OnApplicationPause(isPaused));

    internal void RunApplicationFocus(bool hasFocus) => RunIfAwake(self => self.OnApplicationFocus(hasFocus));

    internal void RunApplicationQuit() => RunIfAwake(static self => self.OnApplicationQuit());

    private bool IsInLiveObject => !IsDying && SceneObject.ActiveInHierarchy;

    private void RunIfAwake(Action<Component> hook)
    {
        if (_isAwake && !IsDying)
            Guard.Run(this, hook);
    }

    private void Enable()
    {
        IsActiveAndEnabled = true;
        if (_hasStarted)
            ComponentScheduler.Add(this);
        else
            ComponentScheduler.QueueStart(this);
        Guard.Run(this, static self => self.OnEnable());
    }

    private void Disable()
    {
        IsActiveAndEnabled = false;
        ComponentScheduler.Remove(this);
        Guard.Run(this, static self => self.OnDisable());
    }
}
