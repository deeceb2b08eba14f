/*
 * Drives the progression managers from a text stream. Install first puts the recorders into the
 * static ProgressionSeams; Run then reads a line at a time, has Execute carry it out against the
 * manager singletons and writes the answer. Named commands cover booting, time, saving and
 * advertisements, while "poke" and "call" reach archive fields and manager members by reflection.
 * The recorders fill the lists kept here until "log" returns and empties them, so each "log" shows
 * what happened since the one before.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Haversack.SaveGameProbe;

/// <summary>
/// Reads commands and answers each with one JSON object that has "ok". It records what the
/// managers hand to their seams (forms, advertisements, events, notices, errors) for "log".
/// </summary>
internal sealed partial class ProbeDriver(FakeTimeProvider clock)
{
    private readonly List<string> mForms = [];
    private readonly List<string> mSignals = [];
    private readonly List<string> mNotices = [];
    private readonly List<string> mErrors = [];
    private readonly List<string> mAds = [];
    /// <summary>
    /// Rewards held back while mAdsComplete is false, oldest first. They outlive a "log", which
    /// neither shows nor clears them; "ad-finish" pays them out.
    /// </summary>
    private readonly List<Action> mPendingAds = [];
    private bool mAdsComplete = true;
    /// <summary>
    /// Does nothing until a hook is registered through the seam, so "quit" before that still
    /// answers ok.
    /// </summary>
    private Action mQuitHook = () => { };
    private Action<bool> mFocusHook = _ => { };

    /// <summary>
    /// Belongs before the first command: the seams are static, and hooks registered before
    /// RegisterApplicationHooks is set here would not reach mQuitHook and mFocusHook.
    /// </summary>
    public void Install()
    {
        Log.EchoErrorsToStdErr = false;
        Log.AddSink(entry =>
        {
            if (entry.Level >= LogLevel.Error)
            {
                mErrors.Add(entry.Message);
            }
        });
        ProgressionSeams.Forms = new RecordingForms(mForms);
        ProgressionSeams.Ads = new RecordingAds(this);
        ProgressionSeams.Notice = new RecordingNotice(mNotices);
        ProgressionSeams.Fired += (_, signal) => mSignals.Add(signal.GetType().Name);

        // Quit and focus reach the archive the way the window's do: through the hooks it registered.
        ProgressionSeams.RegisterApplicationHooks = (quit, focus) => (mQuitHook, mFocusHook) = (quit, focus);
    }

    /// <summary>
    /// Answers each non-blank line and survives a failing command, whose exception becomes an
    /// answer with "ok" false. It ends at the end of input or after "quit", even when the quit hook
    /// threw, and returns 0 both ways.
    /// </summary>
    public int Run(TextReader input, TextWriter output)
    {
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            JsonObject answer;
            try
            {
                answer = Execute(words, output);
            }
            catch (Exception e)
            {
                // Reflection wraps what a called member throws in a TargetInvocationException; the
                // inner exception is the one worth reading.
                answer = new JsonObject { ["ok"] = false, ["error"] = (e.InnerException ?? e).ToString() };
            }

            output.WriteLine(answer.ToJsonString());
            // The other side may wait for this answer before it sends the next command, so it must
            // not stay in a buffer.
            output.Flush();
            if (words[0] == "quit")
            {
                return 0;
            }
        }

        return 0;
    }

    /// <summary>
    /// The line was split on spaces, so commands that take free text join the words again with
    /// single spaces. A missing argument fails on the array index and is answered by the catch in
    /// Run.
    /// </summary>
    private JsonObject Execute(string[] words, TextWriter output)
    {
        var archive = GameArchiveMgr.Instance;
        switch (words[0])
        {
            case "start":
                ProgressionBoot.Start();
                return Ok(new JsonObject { ["inited"] = archive.IsSuccessInited });
            case "load-network":
                archive.LoadNetworkArchive(string.Join(' ', words.Skip(1)));
                return Ok(new JsonObject { ["inited"] = archive.IsSuccessInited });
            case "clock":
                // Moves the clock in one jump without ticking timers or scene, unlike "play" and
                // "fight", which go through the time second by second.
                clock.Advance(TimeSpan.FromSeconds(double.Parse(words[1], CultureInfo.InvariantCulture)));
                return Ok(new JsonObject { ["now"] = ArchiveTimestampConverter.Format(ProgressionContext.UtcNow) });
            case "play":
                Play(double.Parse(words[1], CultureInfo.InvariantCulture), inMainScene: true);
                return Ok(new JsonObject { ["now"] = ArchiveTimestampConverter.Format(ProgressionContext.UtcNow) });
            case "fight":
                Play(double.Parse(words[1], CultureInfo.InvariantCulture), inMainScene: false);
                return Ok(new JsonObject { ["now"] = ArchiveTimestampConverter.Format(ProgressionContext.UtcNow) });
            case "save":
                // "ok" only says that the command ran; whether the save succeeded is in "saved".
                return Ok(new JsonObject { ["saved"] = archive.Save() });
            case "focus":
                mFocusHook(bool.Parse(words[1]));
                return Ok();
            case "quit":
                mQuitHook();
                return Ok();
            case "archive":
                // Shows the archive in memory, while "stored" gives the text in the settings
                // store; the two can differ until a save.
                return Ok(new JsonObject { ["archive"] = archive.Data == null ? null : JsonNode.Parse(ArchiveJson.Serialize(archive.Data)) });
            case "stored":
                return Ok(new JsonObject { ["text"] = ProgressionContext.Settings.GetString(GameArchiveMgr.ArchiveKey) });
            case "poke":
                Poke(words[1], string.Join(' ', words.Skip(2)));
                return Ok();
            case "call":
                return Ok(Call(words[1], words[2], words.Skip(3).ToArray()));
            case "ads":
                // Any word but "complete" holds the rewards of later advertisements back; those
                // already pending stay pending.
                mAdsComplete = words[1] == "complete";
                return Ok();
            case "ad-finish":
                // Walks a copy, since a reward that plays another advertisement can add to
                // mPendingAds, which would break an enumeration of the list itself.
                foreach (var reward in mPendingAds.ToList())
                {
                    reward();
                }

                mPendingAds.Clear();
                return Ok();
            case "log":
                // The answer takes its own copy of the texts, so the lists can be cleared before
                // it is written.
                var log = Ok(new JsonObject
                {
                    ["forms"] = ToArray(mForms),
                    ["signals"] = ToArray(mSignals),
                    ["notices"] = ToArray(mNotices),
                    ["errors"] = ToArray(mErrors),
                    ["ads"] = ToArray(mAds),
                });
                mForms.Clear();
                mSignals.Clear();
                mNotices.Clear();
                mErrors.Clear();
                mAds.Clear();
                return log;
            case "loop":
                SaveLoop(output);
                return Ok();
            default:
                throw new ArgumentException($"unknown command {words[0]}");
        }
    }

    /// <summary>
    /// Plays in steps of one second: the clock moves, the frame ticks the timers and, outside a
    /// fight, the main scene.
    /// </summary>
    private static void Play(double seconds, bool inMainScene)
    {
        // A fraction is rounded up to a whole step: 2.5 seconds runs at 0, 1 and 2, moving the
        // clock by 3. Zero or less does nothing.
        for (var elapsed = 0.0; elapsed < seconds; elapsed += 1)
        {
            ((FakeTimeProvider)ProgressionContext.Clock).Advance(TimeSpan.FromSeconds(1));
            // Ticked after the clock has moved, so timers and scene see the new second.
            ProgressionTimers.OnUpdate(1);
            if (inMainScene)
            {
                ProgressionBoot.OnMainSceneUpdate(1, 1);
            }
        }
    }

    /// <summary>Earns a coin and saves, again and again, reporting each finished save; ends when killed.</summary>
    private static void SaveLoop(TextWriter output)
    {
        var currency = GameCurrencyDataMgr.Instance;
        while (true)
        {
            currency.AddCurrencyCount(GameCurrencyType.Coin, 1, false);
            // Throwing is the way out of the endless loop; Run turns it into a failed answer.
            if (!GameArchiveMgr.Instance.Save())
            {
                throw new IOException("save failed");
            }

            // Written only after Save returned true, so the last number read is a count whose save
            // had been reported as done when the process was killed.
            output.WriteLine(new JsonObject { ["saved"] = currency.GetCurrencyCount(GameCurrencyType.Coin) }.ToJsonString());
            output.Flush();
        }
    }

    /// <summary>
    /// Sets one archive field from JSON, bypassing the managers' methods. The path "a.list[2].b"
    /// steps from the archive into a, then element 2 of list, and sets b there. The last part must
    /// be a plain field name, as an index is understood only on the way.
    /// </summary>
    private static void Poke(string path, string json)
    {
        object target = GameArchiveMgr.Instance.Data!;
        var parts = path.Split('.');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            // "name[n]" steps into element n of a list field.
            var bracket = parts[i].IndexOf('[', StringComparison.Ordinal);
            var name = bracket < 0 ? parts[i] : parts[i][..bracket];
            target = Field(target, name).GetValue(target) ?? throw new ArgumentException($"{name} is null");
            if (bracket >= 0)
            {
                // Takes the text between the brackets: "items[12]" has its bracket at 5, so
                // characters 6 up to the closing one give 12.
                var index = int.Parse(parts[i][(bracket + 1)..^1], CultureInfo.InvariantCulture);
                target = ((System.Collections.IList)target)[index] ?? throw new ArgumentException($"{parts[i]} is null");
            }
        }

        var field = Field(target, parts[^1]);
        field.SetValue(target, JsonSerializer.Deserialize(json, field.FieldType, ArchiveJson.Options));
    }

    /// <summary>
    /// GetField without flags finds public fields only, so private fields and properties end in the
    /// exception.
    /// </summary>
    private static FieldInfo Field(object target, string name) =>
        target.GetType().GetField(name) ?? throw new ArgumentException($"{target.GetType().Name} has no field {name}");

    /// <summary>
    /// Reads a property when there are no arguments, sets it when there are, and otherwise calls a
    /// method. A property therefore wins over a method of the same name.
    /// </summary>
    private static JsonObject Call(string typeName, string member, string[] args)
    {
        var type = typeof(GameArchiveMgr).Assembly.GetType("GameContent.Progression." + typeName) ?? throw new ArgumentException($"no type {typeName}");
        // Prefers the singleton, then a fresh object from a public parameterless constructor. Null
        // is left for types with neither, where static members still work.
        var instance = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
            ?? (type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : null);
        var property = type.GetProperty(member);
        if (property != null && args.Length == 0)
        {
            return new JsonObject { ["result"] = ToNode(property.GetValue(property.GetMethod!.IsStatic ? null : instance)) };
        }

        if (property != null)
        {
            property.SetValue(property.SetMethod!.IsStatic ? null : instance, Convert(args[0], property.PropertyType));
            return [];
        }

        // Overloads are told apart by the number of arguments without out parameters; the first
        // match is taken, whatever its types.
        var method = type.GetMethods().FirstOrDefault(m => m.Name == member && m.GetParameters().Count(p => !p.IsOut) == args.Length)
            ?? throw new ArgumentException($"{typeName} has no {member} taking {args.Length} arguments");
        var parameters = method.GetParameters();
        var values = new object?[parameters.Length];
        // Counts the arguments used, apart from i, because out parameters take none: for (int a,
        // out int b, int c) the words 5 7 fill the array as 5, null, 7.
        var next = 0;
        for (var i = 0; i < parameters.Length; i++)
        {
            values[i] = parameters[i].IsOut ? null : Convert(args[next++], parameters[i].ParameterType);
        }

        var result = method.Invoke(method.IsStatic ? null : instance, values);
        var answer = new JsonObject { ["result"] = ToNode(result) };
        var outs = new JsonArray();
        // Invoke has written the out values back into the array, so they are collected in
        // parameter order.
        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].IsOut)
            {
                outs.Add(ToNode(values[i]));
            }
        }

        answer["out"] = outs;
        return answer;
    }

    private static object? Convert(string text, Type type)
    {
        if (text.StartsWith("@daily:", StringComparison.Ordinal))
        {
            return GameTaskMgr.Instance.GetDailyTaskDetailList(false)[int.Parse(text[7..], CultureInfo.InvariantCulture)];
        }

        if (type.IsEnum)
        {
            return Enum.Parse(type, text);
        }

        if (type == typeof(string))
        {
            return text;
        }

        return JsonSerializer.Deserialize(text, type, ArchiveJson.Options);
    }

    /// <summary>
    /// Serialises by the runtime type; the declared type here is object and would not describe the
    /// value's members.
    /// </summary>
    private static JsonNode? ToNode(object? value) => value == null ? null : JsonSerializer.SerializeToNode(value, value.GetType(), ArchiveJson.Options);

    private static JsonArray ToArray(IEnumerable<string> items) => new(items.Select(i => (JsonNode)JsonValue.Create(i)!).ToArray());

    private static JsonObject Ok(JsonObject? body = null)
    {
        var answer = new JsonObject { ["ok"] = true };
        foreach (var (key, value) in body ?? [])
        {
            // A JsonNode can have only one parent, so moving the value over without a clone would
            // throw.
            answer[key] = value?.DeepClone();
        }

        return answer;
    }
}
