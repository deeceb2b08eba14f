using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Devtools;

/// <summary>
/// The developer build's console and debugger window in one: a small badge at the top left with
/// the counts of logged errors and warnings, which a tap opens into the last lines of the log
/// over the lower half of the screen, and a button that opens the developer form. Drawn above
/// everything, built once, shown only when asked.
/// </summary>
public sealed class DebugLogOverlay : Component
{
    public const int KeptLines = 60;
    public const int ShownLines = 22;
    public const string TemplateAsset = GameSetup.UiFolder + "/Launch/DebugConsole.xml";

    private static readonly Color sErrorColor = Color.FromHex("#ff6b5e");
    private static readonly Color sWarningColor = Color.FromHex("#ffd84a");

    /// <summary>Colour marks of coloured log lines; the overlay colours by level instead.</summary>
    private static readonly Regex sColourTags = new("</?color[^>]*>", RegexOptions.Compiled | RegexOptions.IgnoreCase);

    private readonly ConcurrentQueue<LogEntry> mIncoming = new();
    private readonly LinkedList<LogEntry> mLines = new();
    private Action<LogEntry>? mSink;
#pragma warning disable IDE0044 // set by the template's bindings
    private Node mBadge = null!;
    private Node mFormButton = null!;
    private Node mPanel = null!;
    private Label mBadgeText = null!;
    private Label mLinesText = null!;
#pragma warning restore IDE0044
    private int mErrors;
    private int mWarnings;
    private bool mDirty = true;

    /// <summary>The overlay of the running game, made on first use.</summary>
    public static DebugLogOverlay? Current { get; private set; }

    /// <summary>True while the full window (the log lines) shows, not only the badge.</summary>
    public bool IsFullWindow => mPanel.ActiveSelf;

    public IEnumerable<string> Lines => mLines.Select(l => l.Message);

    /// <summary>The overlay's root, made once per stage; it starts hidden.</summary>
    public static DebugLogOverlay Ensure(Stage stage)
    {
        if (Current is { } live && live.Node.Stage == stage)
        {
            return live;
        }

        var root = stage.CreateRoot("DebugConsole", isRect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.SplashTop;
        canvas.SortingOrder = short.MaxValue;
        root.SetActive(false);
        Current = root.AddComponent<DebugLogOverlay>();
        Current.Build();
        return Current;
    }

    /// <summary>Shows the badge (and the lines when <paramref name="full"/>), or hides the overlay.</summary>
    public void Show(bool show, bool full = false)
    {
        Node.SetActive(show);
        mPanel.SetActive(show && full);
    }

    public void ToggleFullWindow() => mPanel.SetActive(!mPanel.ActiveSelf);

    /// <summary>Builds the badge and the lines, and starts listening to the log while still hidden.</summary>
    private void Build()
    {
        // The template's parts move under the overlay's root, which keeps its own canvas.
        var built = ((NodeTemplate)FrameworkRoot.Current.Resource.LoadNow(TemplateAsset, typeof(NodeTemplate))).Instantiate();
        TemplateBinder.Bind(built, this);
        while (built.ChildCount > 0)
        {
            built.Children[0].SetParent(Node);
        }

        built.Destroy();
        mBadge.AddComponent<Button>().OnClick.AddListener(ToggleFullWindow);

        // The developer form from anywhere, a fight included.
        mFormButton.AddComponent<Button>().OnClick.AddListener(static () => GameEntry.UI.OpenUIForm(UIFormId.GMForm));
        mPanel.SetActive(false);
        mSink = entry =>
        {
            if (entry.Level >= LogLevel.Info)
            {
                mIncoming.Enqueue(entry);
            }
        };
        Log.AddSink(mSink);
    }

    protected override void OnDestroy()
    {
        if (mSink != null)
        {
            Log.RemoveSink(mSink);
        }

        if (Current == this)
        {
            Current = null;
        }
    }

    protected override void Update()
    {
        while (mIncoming.TryDequeue(out var entry))
        {
            mErrors += entry.Level >= LogLevel.Error ? 1 : 0;
            mWarnings += entry.Level == LogLevel.Warning ? 1 : 0;
            mLines.AddLast(entry);
            if (mLines.Count > KeptLines)
            {
                mLines.RemoveFirst();
            }

            mDirty = true;
        }

        if (!mDirty)
        {
            return;
        }

        mDirty = false;
        mBadgeText.Text = string.Format(CultureInfo.InvariantCulture, "LOG  {0} errors  {1} warnings", mErrors, mWarnings);
        mBadgeText.Color = mErrors > 0 ? sErrorColor : mWarnings > 0 ? sWarningColor : Color.White;
        var text = new StringBuilder();
        foreach (var line in mLines.Skip(Math.Max(0, mLines.Count - ShownLines)))
        {
            var mark = line.Level >= LogLevel.Error ? "E" : line.Level == LogLevel.Warning ? "W" : "-";
            text.Append(line.UtcTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture)).Append(' ').Append(mark).Append(' ').AppendLine(sColourTags.Replace(line.Message, string.Empty));
        }

        mLinesText.Text = text.ToString();
    }
}
