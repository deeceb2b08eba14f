using System.Numerics;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The form manager. <see cref="OpenUIForm(string, string, int, bool, int, object?)"/> gives a
/// serial id at once; the first instance of an asset loads its template on a later frame, a
/// pooled instance opens at once. A form still loading is not seen by <see cref="HasUIForm(string)"/>
/// or <see cref="GetUIForm(string)"/> but is by <see cref="IsLoadingUIForm(string)"/>. Opened,
/// failed and closed notices go on the bus after the step that caused them. Closing is
/// synchronous: the form is hidden and its close hook has run when the call returns.
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    public const int DefaultPriority = 0;

    /// <summary>The canvas every form is laid out on: the phone screen in portrait.</summary>
    public static readonly Vector2 DesignResolution = new(Stage.ScreenWidth, Stage.ScreenHeight);

    private readonly ResourceComponent mResource;
    private readonly EventComponent mEvent;
    private readonly List<UIGroup> mGroups = [];
    private readonly Dictionary<int, string> mLoading = [];
    private readonly CanvasGroup mPresses;
    private readonly HashSet<int> mLoadingToRelease = [];
    private readonly ObjectPool<string, UIForm> mPool = new();
    private readonly LoadAssetCallbacks mCallbacks;
    private readonly List<LocalizedKey> mKeyBuffer = [];
    private int mSerial;
    private int mLanguageVersion;
    private bool mShutdown;

    public UIComponent(ResourceComponent resource, EventComponent events, Node uiRoot)
    {
        mResource = resource;
        mEvent = events;
        Root = uiRoot;
        mCallbacks = new LoadAssetCallbacks(OnTemplateLoaded, OnTemplateFailed);
        mPool.OnDestroy = form => form.Handle.Destroy();
        mPresses = uiRoot.GetComponent<CanvasGroup>() ?? uiRoot.AddComponent<CanvasGroup>();
    }

    protected internal override int Priority => 10;

    /// <summary>The rect root of the whole UI (1080×1920); group nodes hang under it.</summary>
    public Node Root { get; }

    /// <summary>The text of a key in the current language, for the keyed texts of templates; null for an unknown key.</summary>
    public Func<string, string?>? Localize { get; set; }

    public bool HasUIGroup(string name) => GetUIGroup(name) != null;

    public UIGroup? GetUIGroup(string name) => mGroups.Find(g => g.Name == name);

    public UIGroup[] GetAllUIGroups() => [.. mGroups];

    /// <summary>Adds a group; a higher depth lies above lower ones.</summary>
    public bool AddUIGroup(string name, int depth = 0)
    {
        if (string.IsNullOrEmpty(name) || HasUIGroup(name))
        {
            Log.Error($"form group '{name}' is empty or exists already");
            return false;
        }

        var node = new Node(name, isRect: true);
        node.SetRectLayout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        node.SetParent(Root);
        var group = new UIGroup(name, depth, node);
        group.DepthChanged += SortGroups;
        mGroups.Add(group);
        SortGroups();
        return true;
    }

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm = true, object? userData = null) =>
        OpenUIForm(uiFormAssetName, uiGroupName, DefaultPriority, pauseCoveredUIForm, 0, userData);

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority, bool pauseCoveredUIForm, object? userData) =>
        OpenUIForm(uiFormAssetName, uiGroupName, priority, pauseCoveredUIForm, 0, userData);

    /// <summary>Opens a form of the asset into the group and returns the opening's serial id.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority, bool pauseCoveredUIForm, int configId, object? userData)
    {
        if (string.IsNullOrEmpty(uiFormAssetName))
        {
            throw new ArgumentException("a form needs an asset name", nameof(uiFormAssetName));
        }

        var serialId = ++mSerial;
        var group = GetUIGroup(uiGroupName);
        if (group == null)
        {
            var message = $"form group '{uiGroupName}' does not exist";
            Log.Error($"cannot open {uiFormAssetName}: {message}");
            mEvent.Fire(this, OpenUIFormFailureEventArgs.Create(serialId, uiFormAssetName, uiGroupName, pauseCoveredUIForm, message, userData));
            return serialId;
        }

        if (mPool.Spawn(uiFormAssetName) is { } pooled)
        {
            InternalOpen(serialId, pooled, group, pauseCoveredUIForm, configId, isNewInstance: false, 0, userData);
            return serialId;
        }

        mLoading[serialId] = uiFormAssetName;
        LoadingChanged();
        mResource.LoadAsset(uiFormAssetName, typeof(NodeTemplate), priority, mCallbacks, new OpenRequest(serialId, group, pauseCoveredUIForm, configId, userData));
        return serialId;
    }

    public bool IsLoadingUIForm(int serialId) => mLoading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName) => mLoading.ContainsValue(uiFormAssetName);

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (var group in mGroups)
        {
            if (group.GetUIForm(serialId) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    public UIForm? GetUIForm(string uiFormAssetName)
    {
        foreach (var group in mGroups)
        {
            if (group.GetUIForm(uiFormAssetName) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName) => [.. mGroups.SelectMany(g => g.GetUIForms(uiFormAssetName))];

    public UIForm[] GetAllLoadedUIForms() => [.. mGroups.SelectMany(g => g.GetAllUIForms())];

    /// <summary>True for a form that is open now (a closed instance in the pool is not).</summary>
    public bool IsValidUIForm(UIForm? form) => form is { IsOpen: true, Closing: false };

    /// <summary>Closes the opening with that serial id: an open form closes at once, a loading one is dropped when it arrives.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (mLoading.Remove(serialId))
        {
            mLoadingToRelease.Add(serialId);
            LoadingChanged();
            return;
        }

        if (GetUIForm(serialId) is { } form)
        {
            CloseUIForm(form, userData);
        }
    }

    /// <summary>Closes the form; harmless for one already closed.</summary>
    public void CloseUIForm(UIForm form, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        if (form.UIGroup is not { } group || form.Closing)
        {
            return;
        }

        form.Closing = true;
        group.RemoveUIForm(form);
        var logic = form.Logic;
        UIGroup.Call(form, "OnClose", l => l.OnClose(mShutdown, userData));

        // A form that skips the base close is still hidden: a closed form never shows.
        if (form.Handle.ActiveSelf)
        {
            form.Handle.SetActive(false);
        }

        logic.Available = false;
        form.UIGroup = null;
        form.Closing = false;
        group.Refresh();
        mEvent.Fire(this, CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
        UIGroup.Call(form, "OnRecycle", static l => l.OnRecycle());
        if (mShutdown)
        {
            form.Handle.Destroy();
        }
        else
        {
            mPool.Unspawn(form.UIFormAssetName, form);
        }
    }

    /// <summary>Closes every open form. Forms opened by a close hook meanwhile stay open.</summary>
    public void CloseAllLoadedUIForms(object? userData = null)
    {
        var serialIds = GetAllLoadedUIForms().Select(f => f.SerialId).ToArray();
        foreach (var serialId in serialIds)
        {
            if (GetUIForm(serialId) is { } form)
            {
                CloseUIForm(form, userData);
            }
        }
    }

    public void CloseAllLoadingUIForms()
    {
        foreach (var serialId in mLoading.Keys)
        {
            mLoadingToRelease.Add(serialId);
        }

        mLoading.Clear();
        LoadingChanged();
    }

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusUIForm(UIForm form, object? userData = null)
    {
        if (form.UIGroup is not { } group)
        {
            return;
        }

        group.RefocusUIForm(form);
        group.Refresh();
        UIGroup.Call(form, "OnRefocus", l => l.OnRefocus(userData));
    }

    /// <summary>
    /// Tells every open form that the language changed, after refilling its keyed texts. Closed
    /// instances in the pool refill theirs when next opened.
    /// </summary>
    public void OnSwitchLanguage()
    {
        mLanguageVersion++;
        foreach (var form in GetAllLoadedUIForms())
        {
            if (IsValidUIForm(form))
            {
                RefreshTexts(form);
                UIGroup.Call(form, "OnSwitchLanguage", static l => l.OnSwitchLanguage());
            }
        }
    }

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        foreach (var group in mGroups)
        {
            group.Update(elapseSeconds, realElapseSeconds);
        }
    }

    protected internal override void Shutdown()
    {
        mShutdown = true;
        CloseAllLoadedUIForms();
        CloseAllLoadingUIForms();
        mPool.ReleaseAll();
    }

    private void InternalOpen(int serialId, UIForm form, UIGroup group, bool pauseCoveredUIForm, int configId, bool isNewInstance, float duration, object? userData)
    {
        form.SerialId = serialId;
        form.UIGroup = group;
        form.PauseCoveredUIForm = pauseCoveredUIForm;
        form.ConfigId = configId;
        form.Covered = true;
        form.Paused = true;
        form.DepthInUIGroup = 0;
        if (form.Handle.Parent != group.Node)
        {
            form.Handle.SetParent(group.Node);
        }

        if (isNewInstance)
        {
            form.LanguageVersion = mLanguageVersion;
            UIGroup.Call(form, "OnInit", l => l.OnInit(userData));
        }
        else if (form.LanguageVersion != mLanguageVersion)
        {
            RefreshTexts(form);
        }

        group.AddUIForm(form);
        form.Logic.Available = true;
        UIGroup.Call(form, "OnOpen", l => l.OnOpen(userData));

        // A form that closed itself while opening has had its close notice instead.
        if (form.SerialId != serialId || form.UIGroup != group)
        {
            return;
        }

        group.Refresh();
        mEvent.Fire(this, OpenUIFormSuccessEventArgs.Create(form, duration, userData));
    }

    private void OnTemplateLoaded(string assetName, object asset, float duration, object? userData)
    {
        var request = (OpenRequest)userData!;
        if (mLoadingToRelease.Remove(request.SerialId) || !mLoading.Remove(request.SerialId))
        {
            return;
        }

        LoadingChanged();
        Node? node = null;
        try
        {
            // Built detached, given its logic and bound before it goes live, so the logic wakes with its fields set.
            var template = (NodeTemplate)asset;
            node = template.Instantiate();
            var logic = node.GetComponent<UIFormLogic>() ?? (UIFormLogic)node.AddComponent(CreateLogic(template, assetName));
            template.Bind(node, logic);
            node.SetParent(request.Group.Node);
            var form = new UIForm(assetName, node, logic);
            InternalOpen(request.SerialId, form, request.Group, request.PauseCovered, request.ConfigId, isNewInstance: true, duration, request.UserData);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidCastException or InvalidOperationException or ArgumentException or MissingMethodException)
        {
            node?.Destroy();
            OnTemplateFailed(assetName, e.Message, userData);
        }
    }

    private void RefreshTexts(UIForm form)
    {
        form.LanguageVersion = mLanguageVersion;
        if (Localize == null)
        {
            return;
        }

        mKeyBuffer.Clear();
        form.Handle.GetComponentsInChildren(includeInactive: true, mKeyBuffer);
        foreach (var key in mKeyBuffer)
        {
            key.Refresh(Localize);
        }

        mKeyBuffer.Clear();
    }

    private static UIFormLogic CreateLogic(NodeTemplate template, string assetName)
    {
        if (template.LogicType == null || !typeof(UIFormLogic).IsAssignableFrom(template.LogicType) || template.LogicType.IsAbstract)
        {
            throw new InvalidDataException($"{assetName}: the form names no form logic class");
        }

        return (UIFormLogic)Activator.CreateInstance(template.LogicType)!;
    }

    private void OnTemplateFailed(string assetName, string errorMessage, object? userData)
    {
        var request = (OpenRequest)userData!;
        if (mLoadingToRelease.Remove(request.SerialId))
        {
            return;
        }

        mLoading.Remove(request.SerialId);
        LoadingChanged();
        Log.Error($"could not open form {assetName}: {errorMessage}");
        mEvent.Fire(this, OpenUIFormFailureEventArgs.Create(request.SerialId, assetName, request.Group.Name, request.PauseCovered, errorMessage, request.UserData));
    }

    /// <summary>True while a form asked for is still on its way.</summary>
    public bool IsLoadingAnyUIForm => mLoading.Count > 0;

    /// <summary>
    /// While a form asked for is still on its way, the forms on screen take no presses: a second
    /// click on the button that asked for it would otherwise pay again before its answer shows.
    /// </summary>
    private void LoadingChanged() => mPresses.Interactable = mLoading.Count == 0;

    private void SortGroups()
    {
        var ordered = mGroups.OrderBy(g => g.Depth).ToList();
        foreach (var group in ordered)
        {
            group.Node.SetAsLastSibling();
            foreach (var listener in group.Node.Components.OfType<IUIGroupDepthAware>())
            {
                listener.SetDepth(group.Depth);
            }
        }
    }

    private sealed record OpenRequest(int SerialId, UIGroup Group, bool PauseCovered, int ConfigId, object? UserData);
}
