using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Haversack.Engine;

/// <summary>
/// One drive command under way. Whoever steps the stage calls <see cref="MoveNext"/> once per
/// step; it reports true once the command is done and <see cref="Answer"/> holds its JSON line.
/// A command that fails answers with <c>ok</c> false and the reason.
/// </summary>
public sealed class DriveRun
{
    private static readonly JsonSerializerOptions sJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly DriveCommand mCommand;
    private readonly IEnumerator<JsonObject?> mSteps;

    internal DriveRun(DriveCommand command, IEnumerable<JsonObject?> steps)
    {
        mCommand = command;
        mSteps = steps.GetEnumerator();
    }

    public string Verb => mCommand.Verb;

    /// <summary>The answer line, once <see cref="MoveNext"/> has reported true.</summary>
    public string? Answer { get; private set; }

    /// <summary>Carries the command on up to its next step; true when it is done.</summary>
    public bool MoveNext()
    {
        if (Answer != null)
        {
            return true;
        }

        JsonObject answer;
        try
        {
            if (!mSteps.MoveNext())
            {
                answer = [];
            }
            else if (mSteps.Current is { } done)
            {
                answer = done;
            }
            else
            {
                return false;
            }

            answer.Insert(0, "ok", true);
        }
        catch (DriveException e)
        {
            answer = new JsonObject { ["ok"] = false, ["error"] = e.Message };
        }
        catch (Exception e)
        {
            Log.Exception(e, $"drive {mCommand.Verb}");
            answer = new JsonObject { ["ok"] = false, ["error"] = $"{mCommand.Verb}: {e.Message}" };
        }

        mSteps.Dispose();
        Answer = answer.ToJsonString(sJson);
        return true;
    }
}
