using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Board;

/// <summary>
/// The battle form from its shipped template on a test stage, its board in the merge phase with
/// pieces of the shipped rows, driven by touches through the engine's event system.
/// </summary>
public sealed class BoardStage : IDisposable
{
    private readonly GameStageFixture mGame = new("UIForm", "UISound", "PuzzlePieceDefine", "PuzzleGridDefine");
    private const string AtlasFolder = "Assets/GameContent/UI/SpriteAtlas/";
    private readonly Queue<DragPieceData[]> mOffers = new();

    public BoardStage()
    {
        FrameUiInstall.Install();
        GameTemplates.Install(mGame.Framework.Resource, mGame.Stage.Content, () => GameEntry.SpriteAtlas, () => GameEntry.Localization);
        foreach (var atlas in (string[])[BoardAssets.CommonAtlas, BoardAssets.FightPhaseAtlas, BoardAssets.PuzzleIconAtlas, "CurrencyIcon"])
        {
            GameEntry.SpriteAtlas.AtlasRegistered(SpriteAtlas.Load(mGame.Stage.Content, AtlasFolder + atlas + ".atlas"));
        }

        GameEntry.Localization.ParseData(File.ReadAllText(Config.RepositoryPaths.Content("Assets/GameContent/Localization/English.xml")));
        var serial = GameEntry.UI.OpenUIForm(UIFormId.FightPhaseForm) ?? throw new InvalidOperationException("the battle form did not open");
        for (var i = 0; i < 30 && GameEntry.UI.GetUIForm(serial) == null; i++)
        {
            mGame.Step();
        }

        Form = GameEntry.UI.GetUIForm(serial)?.Logic as FightPhaseForm
            ?? throw new InvalidOperationException("the battle form did not load: " + string.Join(" | ", mGame.Errors.Select(e => e.Message)));
        Board.SavesArchive = false;

        // Another test's game may have left a tutorial running; this board is played outside it.
        BoardGuide.IsNewbieOverride = static () => false;
        Board.RefreshSource = (_, _) => mOffers.Count > 0 ? mOffers.Dequeue() : [];
        Board.TrySpendSilver = cost =>
        {
            if (Silver < cost)
            {
                return false;
            }

            Silver -= cost;
            return true;
        };
        Board.SilverCount = () => Silver;
        Board.GiftExtendGridTotal = static () => 2;
        Board.StartFightingAction = () => FightStarts++;
        Board.Archive = () => Archive;
        Board.RecordTask = (kind, amount) => Tasks.Add((kind, amount));
        FightDataServices.Tables = () => GameEntry.DataTable;
        Board.IsOneRoundDungeon = () => IsOneRoundDungeon;
        Board.AskSilverWithToggle = (_, _, onToggle) => SilverQuestions.Add(onToggle);
        Board.AskSilverBeforeFight = (_, _, _, _, onSure) => SilverQuestions.Add(_ => onSure());
        Board.OfferSilver = _ => SilverOffers++;
    }

    public FightPhaseForm Form { get; }

    public CombineElement Board => Form.Combine;

    public GameStageFixture Game => mGame;

    public int Silver { get; set; }

    public int FightStarts { get; private set; }

    public int SilverOffers { get; private set; }

    /// <summary>The archive the board keeps the player's answers in.</summary>
    public GameArchiveData Archive { get; } = new();

    public bool IsOneRoundDungeon { get; set; }

    /// <summary>Task progress the board reported: kind and amount.</summary>
    public List<(int Kind, long Amount)> Tasks { get; } = [];

    /// <summary>Each unspent-silver question the board asked, as the answer it takes (toggle value, or any value for a confirm).</summary>
    public List<Action<bool>> SilverQuestions { get; } = [];

    public IEnumerable<LogEntry> Errors => mGame.Errors;

    /// <summary>An equipment piece of a shipped row, unlocked.</summary>
    public static DragPieceData Piece(int id, int lv = 1)
    {
        var row = GameEntry.DataTable.GetRow<DRPuzzlePieceDefine>(id) ?? throw new InvalidOperationException($"no piece {id}");
        return new DragPieceData
        {
            DragPieceType = DragPieceCategroyEnum.Equipment,
            ConfigId = id,
            CombineLv = lv,
            ShapeSize = row.ShapeSize,
            ShapeGridStates = [.. row.GridStates],
            PuzzleDefineConfig = row,
            IsLockByAd = false,
        };
    }

    public static DragPieceData Grid(int id)
    {
        var row = GameEntry.DataTable.GetRow<DRPuzzleGridDefine>(id) ?? throw new InvalidOperationException($"no grid {id}");
        return new DragPieceData
        {
            DragPieceType = DragPieceCategroyEnum.ExtendGrid,
            ConfigId = id,
            CombineLv = -1,
            ShapeSize = row.ShapeSize,
            ShapeGridStates = [.. row.GridStates],
            IsLockByAd = false,
        };
    }

    /// <summary>Starts a merge phase whose first offer is <paramref name="offer"/>; waits until the pieces have settled.</summary>
    public void StartCombine(params DragPieceData[] offer)
    {
        mOffers.Enqueue(offer);
        Form.StartCombine();
        Settle();
    }

    public void QueueOffer(params DragPieceData[] offer) => mOffers.Enqueue(offer);

    public void Settle(float seconds = 0.8f) => mGame.RunSeconds(seconds);

    public DragPuzzleEntity Wait(int index) => Board.WaitAreaPuzzleEntityList[index];

    /// <summary>Screen point of a node's centre (the UI's world is the screen).</summary>
    public static Vector2 At(Node node) => node.WorldPosition;

    /// <summary>The centre of a bag cell on the screen.</summary>
    public Vector2 BagCell(int x, int y) => Board.RealSpaceCtrl.GetGridPosData(x, y)!.TrsGrid!.WorldPosition;

    /// <summary>Presses a piece by its zero grid, drags so that cell lands on <paramref name="to"/>, and lets go.</summary>
    public void Drag(DragPuzzleEntity piece, Vector2 to, int steps = 8)
    {
        var from = piece.GetZeroGridWorldPos();
        Push(PointerAction.Down, from);
        for (var i = 1; i <= steps; i++)
        {
            Push(PointerAction.Move, Vector2.Lerp(from, to, i / (float)steps));
        }

        Push(PointerAction.Up, to);
    }

    /// <summary>A quick tap on a piece (under the rotate time).</summary>
    public void Tap(DragPuzzleEntity piece) => Tap(piece.GetZeroGridWorldPos());

    public void Tap(Vector2 point)
    {
        Push(PointerAction.Down, point);
        Push(PointerAction.Up, point);
    }

    public void Click(Button button) => Tap(button.Node.WorldPosition);

    public void Push(PointerAction action, Vector2 point)
    {
        mGame.Stage.Input.Push(new PointerInput(action, point));
        mGame.Step();
    }

    public void Dispose()
    {
        BoardGuide.IsNewbieOverride = null;
        GameEntry.UI.CloseAllLoadedUIForms();
        mGame.Step(2);
        mGame.Dispose();
    }
}
