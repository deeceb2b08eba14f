using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A tab of the task form: a window with a list of task cells, filled from the tab's own data as
/// the list scrolls. Each tab says how many rows it has and what goes into a cell.
/// </summary>
public abstract class TaskWindowElement<TCell> : UIElement
    where TCell : TaskGridItem
{
    private TCell[] mCells = [];

    protected Node mNode { get; private set; } = null!;

    public ScrollRectSimpleEx List { get; private set; } = null!;

    public Node Content { get; private set; } = null!;

    protected abstract int RowCount { get; }

    public virtual void Bind(Node node)
    {
        mNode = node;
        List = Part<ScrollRectSimpleEx>("List");
        Content = List.Content ?? throw new InvalidDataException($"{node.Path} has a list without content");
    }

    public virtual void OnInit(object? userData) => mCells = List.InitScrollRect<TCell>(RowCount, OnScrollAction);

    public abstract void OnShow(object? userData);

    public void OnHide(object? userData) => mNode.SetActive(false);

    public void OnScrollAction(int dataIndex, int cellIndex)
    {
        if (dataIndex < RowCount && cellIndex < mCells.Length)
        {
            Fill(mCells[cellIndex], dataIndex, cellIndex);
        }
    }

    protected abstract void Fill(TCell cell, int dataIndex, int cellIndex);

    protected T Part<T>(string path)
        where T : Component => mNode.Part<T>(path);
}
