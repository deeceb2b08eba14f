/*
 * Prepares a loaded creature for skeleton tests from text held in constants. The constructor makes
 * a RenderFixture, writes the rig, the creature and their pictures under its content folder, and
 * then loads Data through the stage's content. The files must be written before that load. Tests
 * can use Render for the stage and Write to add or replace files, and disposing the fixture
 * disposes Render, which deletes the folder.
 */
namespace Haversack.Engine.Tests;

/// <summary>A small rig and a creature on it, written into a fresh content folder.</summary>
public sealed class SkeletonFixture : IDisposable
{
    public const string CreaturePath = "Assets/Skeleton/Monster/Imp/monster_SkeletonData.skel.json";

    private const string Part = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"60\" data-pivot=\"0.5 0\"><rect width=\"40\" height=\"60\" fill=\"#ff0000\"/></svg>";

    /// <summary>
    /// Includes a comment line, so the loader has to accept comments in its JSON. The body slot
    /// names no sprite, leaving that to the creature's skins. The clips mix looping with single
    /// runs and linear with step keys, and attack and die carry an event at their very end.
    /// </summary>
    private const string Rig = """
        {
          // bones and clips every imp shares
          "bones": [
            {"name": "root"},
            {"name": "body", "parent": "root", "y": 40},
            {"name": "fashe", "parent": "body", "x": 10, "y": 20}
          ],
          "slots": [ {"name": "shadow", "bone": "root", "sprite": "parts/shadow.svg"}, {"name": "body", "bone": "body"} ],
          "clips": {
            "idle":   { "duration": 1.0, "loop": true, "bones": { "body": { "y": [[0, 40], [0.5, 50, "linear"], [1.0, 40]] } },
                        "events": [[0.0, "tick"], [0.5, "half"]] },
            "attack": { "duration": 0.8, "bones": { "body": { "rot": [[0, 0, "step"], [0.4, 90, "step"], [0.8, 0]] } },
                        "events": [[0.42, "attack"], [0.8, "attackend"]] },
            "die":    { "duration": 0.9, "slots": { "body": { "alpha": [[0, 1, "linear"], [0.9, 0]] } }, "events": [[0.9, "die"]] }
          }
        }
        """;

    /// <summary>
    /// Names its rig by the file name without the folder or extension. It gives fashe a y of 30
    /// where the rig has 20, and adds a walk clip that the rig lacks, so both changed and added
    /// parts can be tested.
    /// </summary>
    private const string Creature = """
        {
          "rig": "Imp",
          "bones": [ {"name": "fashe", "y": 30} ],
          "skins": { "default": { "body": "parts/body.svg" }, "gold": { "body": "parts/gold.svg" } },
          "clips": { "walk": { "duration": 0.5, "loop": true, "bones": { "body": { "x": [[0, 0], [0.25, 5], [0.5, 0]] } } } }
        }
        """;

    public SkeletonFixture()
    {
        Render = new RenderFixture();
        Write("Assets/Skeleton/Rigs/Imp.rig.json", Rig);
        Write("Assets/Skeleton/Rigs/parts/shadow.svg", Part);
        Write(CreaturePath, Creature);
        Write("Assets/Skeleton/Monster/Imp/parts/body.svg", Part);
        // The same shape in another fill, so the gold skin differs from the default by colour
        // alone.
        Write("Assets/Skeleton/Monster/Imp/parts/gold.svg", Part.Replace("#ff0000", "#ffd700", StringComparison.Ordinal));
        Data = SkeletonData.Load(Render.Stage.Content, CreaturePath);
    }

    public RenderFixture Render { get; }

    public SkeletonData Data { get; }

    /// <summary>
    /// Works for JSON as well as pictures, because WriteSvg stores the text as it is. Data is
    /// loaded once in the constructor, so a test that writes a changed file has to load it again
    /// itself.
    /// </summary>
    public void Write(string path, string text) => Render.WriteSvg(path, text);

    public void Dispose() => Render.Dispose();
}
