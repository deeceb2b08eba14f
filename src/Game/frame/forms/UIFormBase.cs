using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Base of every form's logic: binds the form to its form-table row, gives it a canvas sorted by
/// its group and place, fits its root to the safe area, plays its open and close sounds and
/// offers the standard pop-up animations. From the close animation until the next opening the
/// form swallows clicks, so a double click cannot run a button's action twice.
/// </summary>
public abstract class UIFormBase : UIFormLogic
{
    /// <summary>Sorting orders reserved per place in a group.</summary>
    public const int DepthFactor = 80;

    /// <summary>The child that the pop-up animations scale.</summary>
    public const string WindowMainPath = "Window/Main";

    private const float OpenFadeSeconds = 0.1f;
    private const float OpenScaleSeconds = 0.3f;
    private const float CloseFadeSeconds = 0.1f;
    private const float CloseScaleSeconds = 0.2f;
    private const float PopScale = 0.3f;
    private const int GroupDepthFactor = 1000;

    private readonly List<Canvas> m_CachedCanvasContainer = [];
    private Canvas? m_CachedCanvas;
    private CanvasGroup? m_CanvasGroup;
    private Node? mWindowMain;
    private bool mIsClosingAnim;

    /// <summary>The sorting order the form's canvas had in its template.</summary>
    public int OriginalDepth { get; set; }

    /// <summary>The form's row; set at initialisation from the id that opened it.</summary>
    public DRUIForm? ConfigData { get; set; }

    /// <summary>The form's id, the key of its row.</summary>
    public UIFormId FormId => (UIFormId)UIForm.ConfigId;

    public int Depth => m_CachedCanvas?.SortingOrder ?? 0;

    /// <summary>True from <see cref="PlayCloseFormAnim"/> until the form is opened again.</summary>
    public bool IsClosing => mIsClosingAnim;

    protected CanvasGroup? CanvasGroup => m_CanvasGroup;

    /// <summary>Closes this form if the form manager still holds this opening.</summary>
    public void Close()
    {
        if (UIForm is { IsOpen: true } form && GameEntry.UI.HasUIForm(form.SerialId))
        {
            GameEntry.UI.CloseUIForm(this);
        }
    }

    public int? PlayUISound(int uiSoundId) => GameEntry.Sound.PlayUISound(uiSoundId);

    public int? PlayUISound(UISoundId uiSoundId) => GameEntry.Sound.PlayUISound(uiSoundId);

    public void ChangeRootCanvasInteractable(bool isActivated)
    {
        if (m_CanvasGroup != null)
        {
            m_CanvasGroup.Interactable = isActivated;
        }
    }

    public void ChangeCanvasSortingLayer(SortingLayer sortingLayer)
    {
        if (m_CachedCanvas != null)
        {
            m_CachedCanvas.SortingLayer = sortingLayer;
        }
    }

    /// <summary>The same by the layer's name ("UI", "SplashTop"); an unknown name is a warning.</summary>
    public void ChangeCanvasSortingLayer(string sortingLayerName)
    {
        if (Enum.TryParse<SortingLayer>(sortingLayerName, out var layer))
        {
            ChangeCanvasSortingLayer(layer);
            return;
        }

        Log.Warning($"{Node.Name}: no sorting layer '{sortingLayerName}'");
    }

    /// <summary>Stretches the root over the screen, less the safe-area insets unless the row draws outside them.</summary>
    public void AdaptToDeviceResolution()
    {
        Node.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Node.LocalPosition = Vector2.Zero;
        if (ConfigData is { IsRenderOutsideSafeArea: true })
        {
            return;
        }

        var safeArea = UIResolutionUtility.GetScreenSafeArea();
        var area = FormattableString.Invariant($"({safeArea.X}, {safeArea.Y}, {safeArea.Width}, {safeArea.Height})");
        Log.InfoYellow(string.Format(CultureInfo.InvariantCulture, "设备安全区域={0} ; {1}_{2}", area, Stage.ScreenWidth, Stage.ScreenHeight));
        var (offsetMin, offsetMax) = UIResolutionUtility.PortraitOffsets(safeArea, Stage.ScreenHeight);
        UIResolutionUtility.SetOffsets(Node, offsetMin, offsetMax);
        foreach (var expand in Node.GetComponentsInChildren<ExpandUI2FullScreen>(includeInactive: true))
        {
            expand.AdjustUIRect();
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ConfigData = GameEntry.DataTable.GetRow<DRUIForm>(UIForm.ConfigId);
        m_CachedCanvas = Node.GetOrAddComponent<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = Node.GetOrAddComponent<CanvasGroup>();
        mWindowMain = Node.Find(WindowMainPath);
        AdaptToDeviceResolution();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        StopFormAnims();
        mIsClosingAnim = false;
        if (m_CanvasGroup != null)
        {
            m_CanvasGroup.Alpha = 1f;
            m_CanvasGroup.Interactable = true;
        }

        PlayOpenFormSound();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A tween left running would close the pooled instance again after it reopens.
        StopFormAnims();
        base.OnClose(isShutdown, userData);
        if (ConfigData is { CloseFormSoundId: > 0 } row)
        {
            PlayUISound(row.CloseFormSoundId);
        }
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        var oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        var formDepth = (uiGroupDepth * GroupDepthFactor) + (depthInUIGroup * DepthFactor) + OriginalDepth;
        m_CachedCanvasContainer.Clear();
        if (m_CachedCanvas != null)
        {
            m_CachedCanvasContainer.Add(m_CachedCanvas);
        }

        foreach (var canvas in Node.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            if (canvas != m_CachedCanvas)
            {
                m_CachedCanvasContainer.Add(canvas);
            }
        }

        foreach (var canvas in m_CachedCanvasContainer)
        {
            canvas.SortingOrder = formDepth + (canvas.SortingOrder - oldDepth);
        }

        m_CachedCanvasContainer.Clear();
    }

    protected virtual void PlayOpenFormSound()
    {
        if (ConfigData is { OpenFormSoundId: > 0 } row)
        {
            PlayUISound(row.OpenFormSoundId);
        }
    }

    /// <summary>Fades the form in and pops "Window/Main" up; pop-ups call it at the end of their open step.</summary>
    protected virtual void PlayOpenFormAnim()
    {
        if (mWindowMain != null && m_CanvasGroup != null)
        {
            m_CanvasGroup.Alpha = 0f;
            m_CanvasGroup.FadeTo(1f, OpenFadeSeconds).From(0f).WithEase(Ease.Linear).UseRealTime();
            mWindowMain.LocalScale = new Vector2(PopScale);
            mWindowMain.ScaleTo(1f, OpenScaleSeconds).From(new Vector2(PopScale)).WithEase(Ease.OutBack).UseRealTime()
                .WhenCompleted(OnOpenAnimEnd);
            return;
        }

        if (m_CanvasGroup != null)
        {
            m_CanvasGroup.Alpha = 1f;
        }

        OnOpenAnimEnd();
    }

    protected virtual void OnOpenAnimEnd()
    {
    }

    /// <summary>
    /// Fades the form out and shrinks "Window/Main", then closes. From here on the form takes no
    /// clicks, and a second call does nothing.
    /// </summary>
    protected virtual void PlayCloseFormAnim()
    {
        if (mIsClosingAnim)
        {
            return;
        }

        mIsClosingAnim = true;
        if (m_CanvasGroup != null)
        {
            // The group still blocks raycasts: clicks are swallowed, not passed to the form below.
            m_CanvasGroup.Interactable = false;
        }

        if (mWindowMain != null && m_CanvasGroup != null)
        {
            StopFormAnims();
            m_CanvasGroup.FadeTo(0f, CloseFadeSeconds).From(1f).WithEase(Ease.Linear).UseRealTime();
            mWindowMain.ScaleTo(PopScale, CloseScaleSeconds).WithEase(Ease.InBack).UseRealTime().WhenCompleted(Close);
            return;
        }

        Close();
    }

    private void StopFormAnims()
    {
        if (m_CanvasGroup != null)
        {
            Tweens.KillAll(m_CanvasGroup);
        }

        if (mWindowMain != null)
        {
            Tweens.KillAll(mWindowMain);
        }
    }
}
