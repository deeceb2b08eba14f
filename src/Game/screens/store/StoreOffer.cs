using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A currency offer of the store (coins or energy): found in its cell once, redrawn when shown and
/// when the language changes, and deaf to presses while a reward view is up.
/// </summary>
public abstract class StoreOffer : Component, IDyncLanguage
{
    private bool mBuilt;

    /// <summary>Set in the layout: the offer's place among its kind.</summary>
    public int Index { get; set; }

    public int diamondCost { get; protected set; }

    public Dictionary<int, long>? rewards { get; protected set; }

    public void RefreshItem()
    {
        if (!mBuilt)
        {
            Build();
            mBuilt = true;
        }

        Redraw();
    }

    public void OnChangeLanguage() => RefreshItem();

    protected override void OnEnable()
    {
        RefreshItem();
        GameEntry.Localization.AddDyncLanguage(this);
    }

    protected override void OnDisable() => GameEntry.Localization.RemoveDyncLanguage(this);

    /// <summary>Finds the cell's parts, writes what never changes and listens to its button with <see cref="Listen"/>.</summary>
    protected abstract void Build();

    protected abstract void Redraw();

    /// <summary>A press while no reward view is up.</summary>
    protected abstract void OnClick();

    protected void Listen(ScaleButton button) => button.AddClickEvent(OnPressed);

    /// <summary>Takes the offer's diamonds, or says they are short.</summary>
    protected bool PayDiamonds()
    {
        if (StoreGrant.Pay((int)GameCurrencyType.Diamond, diamondCost))
        {
            return true;
        }

        StoreText.Toast("Toast4");
        return false;
    }

    private void OnPressed()
    {
        if (!StoreGrant.RewardViewBusy)
        {
            OnClick();
        }
    }
}
