using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// A sensible player. Each turn it reads the screen, picks one touch and sends it through the
/// drive commands, so it sees and acts like a finger would: it follows the tutorial's hand,
/// merges equal pieces, fills the bag, picks blessings, takes free bonuses and starts the next level.
/// The archive is read only to tell which level was won.
/// </summary>
public sealed partial class PlayBot
{
    /// <summary>A level not won in this many tries stops the run.</summary>
    public const int MaxTries = 10;

    /// <summary>A level not won within this many game minutes stops the run.</summary>
    public const double MaxLevelMinutes = 120;

    /// <summary>A level lost this often sends the player to sweep the one before it.</summary>
    private const int LossesBeforeSweep = 2;

    /// <summary>Moves on one board before it starts the fight anyway.</summary>
    private const int MaxBoardMoves = 40;

    /// <summary>Energy comes back with time: a player without it comes back this much later.</summary>
    private const int EnergyWaitSeconds = 30 * 60;

    private const double SettleSeconds = 0.6;
    private const double FightLookSeconds = 0.5;
    private const float HandMovedDistance = 40f;

    private const string LevelTab = "TabLevels";

    /// <summary>The toast: a line over the screen that never takes a touch.</summary>
    private const string Toast = "ComTipForm";

    /// <summary>The health bar's number: the hero's current health, not its maximum.</summary>
    public const string HealthText = "HpBar/Anim/Hp/Text";

    /// <summary>The top bar's round counter ("Round 3/10"): its first number is the round under way.</summary>
    public const string RoundText = "RoundInfo/Round/Count";

    /// <summary>The hand is watched for longer than one loop of its glide (tap, glide, hold, fade).</summary>
    private const int HandSamples = 40;
    private const double HandSampleSeconds = 0.1;

    /// <summary>A glide lasts a second; a jump back takes one sample.</summary>
    private const int MinGlideSamples = 3;

    /// <summary>The hand's art points with its fingertip this far below and left of where it stands.</summary>
    private static readonly Vector2 HandTapTip = new(140, 20);
    private static readonly Vector2 HandDragTip = new(130, 0);

    private static readonly HashSet<string> sPassiveOverlays = ["LevelBossWarnForm", Toast];

    private readonly PlaytestSession mSession;
    private readonly DriveInterpreter mDrive;
    private readonly bool mCareless;
    private readonly HashSet<string> mRefused = [];
    private readonly HashSet<string> mUnlockTried = [];
    private readonly DateTime mStartDay;
    private int mBoardMoves;
    private int mFreeRefreshes;
    private bool mWasInLevel;
    private int mTries;
    private long mLevelStartFrame = -1;
    private int mLowestHealth = int.MaxValue;
    private long mTryStartFrame = -1;
    private int mLosses;
    private int mSweptAt;
    private bool mTryLost;
    private long mTryLastFrame = -1;
    private double mLongestTryMinutes;
    private int mRound;
    private bool mRevived;
    private bool mReplayDue;
    private readonly List<(int Round, long Frame)> mRoundStarts = [];

    public PlayBot(PlaytestSession session, DriveInterpreter drive, bool careless)
    {
        mSession = session;
        mDrive = drive;
        mCareless = careless;
        mStartDay = session.Host.Clock.GetUtcNow().UtcDateTime.Date;
    }

    /// <summary>Called with each won level's line.</summary>
    public Action<JsonObject>? LevelWon { get; set; }

    public string? Failure { get; private set; }

    /// <summary>Told every command with the open forms and the answer, for a reader following a run.</summary>
    public Action<string>? Trace { get; set; }

    public int Touches { get; private set; }

    /// <summary>Times the player had to put the game down for energy, and the game minute of the first.</summary>
    public int EnergyStops { get; private set; }

    public double? FirstEnergyStopMinutes { get; private set; }

    /// <summary>Clock minutes skipped waiting for energy.</summary>
    public double EnergyWaitMinutes { get; private set; }

    public int Sweeps { get; private set; }

    /// <summary>Plays until the given level is won or the run is stopped; true when it was won.</summary>
    public bool PlayUntilWon(int levels)
    {
        var won = WonLevels();
        while (won < levels && !mDrive.Finished)
        {
            var screen = PlayScreen.Read(mSession);
            Track(screen);
            if (mTries > MaxTries || (mLevelStartFrame >= 0 && MinutesSince(mLevelStartFrame) > MaxLevelMinutes))
            {
                Failure = $"level {won + 1} was not won in {MaxTries} tries or {MaxLevelMinutes} minutes (tries {mTries}, minutes {Math.Round(MinutesSince(mLevelStartFrame))}, forms {string.Join(",", screen.Forms)})";
                return false;
            }

            Turn(screen);
            var now = WonLevels();
            if (now > won)
            {
                Report(now);
                won = now;
            }
        }

        return won >= levels;
    }

    /// <summary>One touch (or wait) on the screen as it is now.</summary>
    public void TakeTurn()
    {
        var screen = PlayScreen.Read(mSession);
        Track(screen);
        Turn(screen);
    }

    private void Turn(PlayScreen screen)
    {
        // Overlays that take no touch (the boss warning) leave the finger to the form beneath.
        var top = screen.Forms.FirstOrDefault(f => !sPassiveOverlays.Contains(f) || screen.Forms.Count == 1) ?? string.Empty;
        var handled = top switch
        {
            "GameGuideForm" => FollowGuide(screen),
            "FightOptionsForm" => PickOption(screen),
            "FightVictoryForm" or "FightFailureForm" => LevelOver(screen, top),
            "FightReviveForm" => Revive(screen),
            PlayBoard.Form => PlayBoardTurn(screen),
            "MainForm" or "LevelForm" or "EuipmentUpgradeForm" or "HeroHandbookForm" or "TalentForm" or "StoreForm" => Errand(screen) || StartLevel(screen),
            _ => (mErrandsDue && CollectOrUpgrade(screen)) || CloseForm(screen, top),
        };
        // Two fight pop-ups may stand at once (a revive and a blessing): the one that takes a touch is served.
        if (!handled && top != "FightOptionsForm" && screen.IsOpen("FightOptionsForm"))
        {
            handled = PickOption(screen);
        }

        if (!handled)
        {
            Do(F($"wait {FightLookSeconds}"));
        }
    }

    /// <summary>The tutorial's hand shows the touch: a tap where it rests, or a drag along its path.</summary>
    private bool FollowGuide(PlayScreen screen)
    {
        var hand = screen.InForm("GameGuideForm").FirstOrDefault(n => n.Name == "Hand");
        if (hand == null)
        {
            var text = screen.InForm("GameGuideForm").FirstOrDefault(n => n.Tappable);
            if (text == null)
            {
                return false;
            }

            Tap(text.Centre);
            return true;
        }

        var path = new List<Vector2?> { hand.Centre };
        for (var i = 0; i < HandSamples; i++)
        {
            Do(F($"wait {HandSampleSeconds}"));
            path.Add(PlayScreen.Read(mSession).InForm("GameGuideForm").FirstOrDefault(n => n.Name == "Hand")?.Centre);
        }

        if (HandGlide(path) is var (from, to))
        {
            from -= HandDragTip;
            to -= HandDragTip;
            var now = PlayScreen.Read(mSession);
            var board = PlayBoard.Read(now);
            var pieces = board.Pieces.Where(p => p.Movable).ToList();
            var onBoard = now.Forms.Count > 1 && now.Forms[1] == PlayBoard.Form;
            var underHand = !onBoard || now.InForm(PlayBoard.Form).Any(n => n.Under("Content") && Letterbox.IsOnScreen(n.Centre) && Grown(n.Rect).Contains(from));
            if (underHand && !pieces.Any(p => Grown(p.Rect).Contains(from)) && GuidedGrid(board, from, to))
            {
                return true;
            }

            if (!underHand)
            {
                // The hand points where no piece lies (the tray moved on since it was shown): the
                // player does what the board asks, else takes the piece on the hand's way.
                if (board.Fight != null && BoardMove(board))
                {
                    return true;
                }

                if (pieces.Count == 0)
                {
                    return false;
                }

                from = pieces.MinBy(p => DistanceToSegment(p.Centre, from, to))!.Centre;
            }

            Drag(from, to);
        }
        else
        {
            Tap(hand.Centre - HandTapTip);
        }

        return true;
    }

    /// <summary>
    /// The first whole glide of the hand in the samples: it rests at the start, glides for a while
    /// and rests at the end, then fades and jumps back. Null when it only rests (a tap).
    /// </summary>
    public static (Vector2 From, Vector2 To)? HandGlide(IReadOnlyList<Vector2?> samples)
    {
        bool Moves(int i) => samples[i] is { } a && samples[i + 1] is { } b && Vector2.Distance(a, b) > 1f;
        bool Rests(int i) => i < 0 || i >= samples.Count - 1 || (samples[i] is { } a && samples[i + 1] is { } b && Vector2.Distance(a, b) <= 1f);
        for (var i = 1; i < samples.Count - 1; i++)
        {
            if (!Moves(i) || !Rests(i - 1))
            {
                continue;
            }

            var last = i;
            while (last + 1 < samples.Count - 1 && Moves(last + 1))
            {
                last++;
            }

            var from = samples[i]!.Value;
            var to = samples[last + 1]!.Value;
            if (last + 1 < samples.Count - 1 && last - i + 1 >= MinGlideSamples && Vector2.Distance(from, to) >= HandMovedDistance)
            {
                return (from, to);
            }

            i = last;
        }

        return null;
    }

    private static RectF Grown(RectF r) => new(r.X - 30, r.Y - 30, r.Width + 60, r.Height + 60);

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = along.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, a + (along * t));
    }

    /// <summary>A free "take all" while it lasts, else the suggested blessing, else the first.</summary>
    private bool PickOption(PlayScreen screen)
    {
        const string form = "FightOptionsForm";
        var nodes = screen.InForm(form).ToList();
        var takeAll = nodes.FirstOrDefault(n => n.Name == "BtnGetAll" && n.Tappable);
        var left = nodes.FirstOrDefault(n => n.Path.EndsWith("BtnGetAll/Desc", StringComparison.Ordinal));
        if (takeAll != null && left != null && FirstNumber(left.Text) > 0)
        {
            Tap(takeAll.Centre);
            return true;
        }

        var cards = nodes.Where(n => n.Path.EndsWith("/move/BG/BGIcon", StringComparison.Ordinal)).ToList();
        var suggested = cards.FirstOrDefault(c => nodes.Any(n => n.Path.StartsWith(c.Path[..c.Path.IndexOf("/move/", StringComparison.Ordinal)], StringComparison.Ordinal) && n.Path.EndsWith("/Suggest/Text", StringComparison.Ordinal)));
        if ((suggested ?? cards.FirstOrDefault()) is { } card)
        {
            Tap(card.Centre);
            return true;
        }

        return false;
    }

    private bool StartLevel(PlayScreen screen)
    {
        if (screen.Button("LevelForm", "BtnStart") is { } start)
        {
            var next = WonLevels() + 1;
            var page = screen.InForm("LevelForm").FirstOrDefault(n => n.Path.EndsWith("/Title/Text", StringComparison.Ordinal) && Letterbox.IsOnScreen(n.Centre)) is { } title
                ? FirstNumber(title.Text)
                : next;

            // Lost twice: sweep the last cleared level for its loot, then spend it before the next try.
            if (mLosses >= LossesBeforeSweep && mSweptAt != mLosses)
            {
                if (page >= next && next > 1)
                {
                    return TapFirst(screen, "LevelForm", "BtnLast");
                }

                mSweptAt = mLosses;
                var free = screen.InForm("LevelForm").FirstOrDefault(n => n.Path.EndsWith("/BtnSweep/Count", StringComparison.Ordinal) && Letterbox.IsOnScreen(n.Centre));
                if (free != null && FirstNumber(free.Text) > 0 && TapFirst(screen, "LevelForm", "BtnSweep"))
                {
                    Sweeps++;
                    ErrandsDue();
                }

                return true;
            }

            if (page != next)
            {
                return TapFirst(screen, "LevelForm", page < next ? "BtnNext" : "BtnLast");
            }

            if (OutOfEnergy(screen, start))
            {
                return true;
            }

            Tap(start.Centre);
            if (PlayScreen.Read(mSession).IsOpen("LevelForm") && !PlayScreen.Read(mSession).IsOpen(PlayBoard.Form))
            {
                Do("wait 1");
            }

            return true;
        }

        // Another tab is in front: back to the levels.
        if (screen.Button("MainForm", LevelTab) is { } tab)
        {
            Tap(tab.Centre);
            return true;
        }

        // A screen without the tabs is left by its own way back.
        return screen.Forms.Where(f => f != "MainForm").Any(f => TapFirst(screen, f, "BtnBack", "BtnClose", "CloseButton", "BtnHome"));
    }

    /// <summary>
    /// Short of energy for the level, the player puts the game down until the next point comes
    /// back: the clock moves on by the top bar's timer.
    /// </summary>
    private bool OutOfEnergy(PlayScreen screen, PlayNode start)
    {
        var have = screen.InForm("MainForm").FirstOrDefault(n => n.Path.EndsWith("Currency/Energy/Count", StringComparison.Ordinal));
        var cost = screen.InForm("LevelForm").FirstOrDefault(n => n.Path == start.Path + "/Cost/Text");
        if (have == null || cost == null || FirstNumber(have.Text) is var energy && energy < 0 || FirstNumber(cost.Text) is var needed && energy >= needed)
        {
            return false;
        }

        var timer = screen.InForm("MainForm").FirstOrDefault(n => n.Path.EndsWith("Currency/Energy/Timer", StringComparison.Ordinal));
        var seconds = timer != null && TimeSpan.TryParseExact(Tags().Replace(timer.Text, string.Empty), @"mm\:ss", CultureInfo.InvariantCulture, out var left)
            ? (int)left.TotalSeconds + 1
            : EnergyWaitSeconds;
        if (EnergyStops++ == 0)
        {
            FirstEnergyStopMinutes = Math.Round(mSession.Stage.Time.FrameCount * GameTime.StepSeconds / 60, 1);
        }

        EnergyWaitMinutes += seconds / 60.0;
        Do(F($"clock {seconds}"));
        Do(F($"wait {SettleSeconds}"));
        return true;
    }

    /// <summary>The level's one revive is taken: the round is played again from its board.</summary>
    private bool Revive(PlayScreen screen)
    {
        if (TapFirst(screen, "FightReviveForm", "BtnRevive"))
        {
            mRevived = true;
            mReplayDue = true;
            return true;
        }

        return TapFirst(screen, "FightReviveForm", "BtnNoThanks");
    }

    /// <summary>A level's end: counts a loss, and the break after it begins.</summary>
    private bool LevelOver(PlayScreen screen, string form)
    {
        if (form == "FightFailureForm" && !mTryLost)
        {
            mTryLost = true;
            mLosses++;
        }

        ErrandsDue();
        return TapFirst(screen, form, "BtnDouble", "BtnSure");
    }

    /// <summary>Forms the bot has no plan for are closed; with no way to close them it waits.</summary>
    private bool CloseForm(PlayScreen screen, string form)
    {
        if (form.Contains("Energy", StringComparison.Ordinal))
        {
            TapFirst(screen, form, "BtnClose", "BtnBack");
            Do(F($"clock {EnergyWaitSeconds}"));
            EnergyWaitMinutes += EnergyWaitSeconds / 60.0;
            return true;
        }

        // A button that hands nothing more over may stay pressable: after a few presses the form is closed.
        foreach (var name in (string[])["BtnReceive", "BtnClaim", "BtnSure", "BtnOk", "BtnContinue", "BtnClose", "BtnBack", "Panel", "CloseButton"])
        {
            if (screen.Button(form, name) is { } button && (!sCollectButtons.Contains(name) || Presses(button) < MaxPressesPerButton))
            {
                mPresses[button.Path] = Presses(button) + 1;
                Tap(button.Centre);
                return true;
            }
        }

        // Anything else the form offers, short of paying.
        if (screen.InForm(form).FirstOrDefault(n => n.Tappable && !PaysMoney(n.Name) && Presses(n) < MaxPressesPerButton) is { } other)
        {
            mPresses[other.Path] = Presses(other) + 1;
            Tap(other.Centre);
            return true;
        }

        return false;
    }

    private static bool PaysMoney(string name) =>
        name.Contains("Buy", StringComparison.Ordinal) || name.Contains("Pay", StringComparison.Ordinal) || name.Contains("Purchase", StringComparison.Ordinal);

    private bool TapFirst(PlayScreen screen, string form, params string[] names)
    {
        foreach (var name in names)
        {
            if (screen.Button(form, name) is { } button)
            {
                Tap(button.Centre);
                return true;
            }
        }

        return false;
    }

    private void Track(PlayScreen screen)
    {
        var inLevel = screen.IsOpen(PlayBoard.Form);
        if (inLevel && !mWasInLevel)
        {
            EndTry();
            mTries++;
            mTryLost = false;
            mTryStartFrame = mSession.Stage.Time.FrameCount;
            mPresses.Clear();

            // The lowest health of the try that wins: a lost try ends at none.
            mLowestHealth = int.MaxValue;
            mRefused.Clear();
            mBoardMoves = 0;
            mRound = 0;
            mRoundStarts.Clear();
            mRevived = false;
            mReplayDue = false;
            if (mLevelStartFrame < 0)
            {
                mLevelStartFrame = mSession.Stage.Time.FrameCount;
            }
        }

        mWasInLevel = inLevel;
        if (inLevel && mTryStartFrame >= 0)
        {
            mTryLastFrame = mSession.Stage.Time.FrameCount;
            TrackRound(screen);
        }

        // The bar shows the hero's current health; it is read only while a try is under way, since
        // the board of a won level stays behind its victory form with the last health shown.
        var health = inLevel && mLevelStartFrame >= 0 ? screen.InForm(PlayBoard.Form).FirstOrDefault(n => n.Path.EndsWith(HealthText, StringComparison.Ordinal)) : null;
        if (health != null && FirstNumber(health.Text) is var hp and >= 0)
        {
            mLowestHealth = Math.Min(mLowestHealth, hp);
        }
    }

    /// <summary>
    /// A round starts when the counter moves on; a revive replays a round, so the same number may
    /// start twice and is listed twice.
    /// </summary>
    private void TrackRound(PlayScreen screen)
    {
        var counter = screen.InForm(PlayBoard.Form).FirstOrDefault(n => n.Path.EndsWith(RoundText, StringComparison.Ordinal));
        var round = counter == null ? -1 : FirstNumber(counter.Text);
        if (round > 0 && (round != mRound || (mReplayDue && PlayBoard.Read(screen).Fight != null)))
        {
            mRound = round;
            mReplayDue = false;
            mRoundStarts.Add((round, mSession.Stage.Time.FrameCount));
        }
    }

    /// <summary>The try that just ended (won or lost) counts towards the level's longest.</summary>
    private void EndTry()
    {
        if (mTryStartFrame >= 0 && mTryLastFrame >= mTryStartFrame)
        {
            mLongestTryMinutes = Math.Max(mLongestTryMinutes, (mTryLastFrame - mTryStartFrame) * GameTime.StepSeconds / 60);
        }
    }

    /// <summary>Seconds each round of the try took, from its board to the next round's board (the last to now).</summary>
    private JsonArray RoundSeconds()
    {
        var now = mSession.Stage.Time.FrameCount;
        var seconds = new JsonArray();
        for (var i = 0; i < mRoundStarts.Count; i++)
        {
            var end = i + 1 < mRoundStarts.Count ? mRoundStarts[i + 1].Frame : now;
            seconds.Add(Math.Round((end - mRoundStarts[i].Frame) * GameTime.StepSeconds));
        }

        return seconds;
    }

    private void Report(int won)
    {
        mTryLastFrame = mSession.Stage.Time.FrameCount;
        EndTry();
        var day = (mSession.Host.Clock.GetUtcNow().UtcDateTime.Date - mStartDay).Days + 1;
        LevelWon?.Invoke(new JsonObject
        {
            ["level"] = won,
            ["tries"] = Math.Max(mTries, 1),
            ["minutes"] = Math.Round(mLevelStartFrame < 0 ? 0 : MinutesSince(mLevelStartFrame), 1),
            ["tryMinutes"] = Math.Round(mTryStartFrame < 0 ? 0 : MinutesSince(mTryStartFrame), 1),
            ["longestTryMinutes"] = Math.Round(mLongestTryMinutes, 1),
            ["lowestHealth"] = mLowestHealth == int.MaxValue ? null : mLowestHealth,
            ["revived"] = mRevived,
            ["roundSeconds"] = RoundSeconds(),
            ["day"] = day,
        });
        mLongestTryMinutes = 0;
        mTryLastFrame = -1;
        mRevived = false;
        mTries = 0;
        mLosses = 0;
        mSweptAt = 0;
        mLevelStartFrame = -1;
        mTryStartFrame = -1;
        mLowestHealth = int.MaxValue;

        // The won level's board may still stand behind its victory form: it is not the next level's try.
        mWasInLevel = PlayScreen.Read(mSession).IsOpen(PlayBoard.Form);
    }

    /// <summary>Levels won so far, from the archive's highest unlocked or completed level.</summary>
    private int WonLevels()
    {
        if (mSession.Game == null || JsonNode.Parse(mSession.Game.ArchiveText()) is not JsonObject archive)
        {
            return 0;
        }

        // The last level unlocks nothing after it: its own completed mark tells that it was won.
        var unlocked = archive["MaxUnlockGameLevelId"] is JsonValue v && v.TryGetValue<int>(out var id) ? id - 1 : 0;
        var completed = archive["GameLevelStateDataList"] is JsonArray states
            ? states.OfType<JsonObject>().Where(s => s["IsCompleted"] is JsonValue c && c.TryGetValue<bool>(out var done) && done)
                .Select(s => s["LevelId"] is JsonValue l && l.TryGetValue<int>(out var level) ? level : 0).DefaultIfEmpty(0).Max()
            : 0;
        return Math.Max(unlocked, completed);
    }

    private double MinutesSince(long frame) => (mSession.Stage.Time.FrameCount - frame) * GameTime.StepSeconds / 60;

    private void Tap(Vector2 at)
    {
        Do(F($"tap {at.X} {at.Y}"));
        Do(F($"wait {SettleSeconds}"));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Do(F($"drag {from.X} {from.Y} {to.X} {to.Y}"));
        Do(F($"wait {SettleSeconds}"));
    }

    private void Do(string command)
    {
        if (command.StartsWith("tap", StringComparison.Ordinal) || command.StartsWith("drag", StringComparison.Ordinal))
        {
            Touches++;
        }

        var answer = mDrive.Execute(command);
        Trace?.Invoke($"{string.Join(",", mSession.Game?.OpenForms ?? [])} | {command} -> {answer}");
    }

    private static int FirstNumber(string text) =>
        Number().Match(Tags().Replace(text, string.Empty)) is { Success: true } m ? int.Parse(m.Value, CultureInfo.InvariantCulture) : -1;

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tags();
}
