using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The hub's tab switch, its host switch of sub forms and its back button.</summary>
public sealed partial class MainForm
{
    private const float IndicatorSlideSeconds = 0.2f;
    private const float IndicatorBlinkSeconds = 0.1f;
    private const float IndicatorBlinkAlpha = 0.5f;
    private const int IndicatorBlinkCycles = 2;

    /// <summary>Selects a tab and hosts its screen; false while another switch is under way.</summary>
    public bool OnSwitchSys(int sysIndex)
    {
        if (mIsSwitchingForm)
        {
            return false;
        }

        mIsSwitchingForm = true;
        var old = mCurSelectSysIndex;
        if (mSysBtnMap.TryGetValue(sysIndex, out var tab))
        {
            MoveIndicator(tab, animate: old >= 0 && old != sysIndex);
        }

        if (old >= 0 && old != sysIndex && mSysBtnMap.TryGetValue(old, out var oldTab))
        {
            oldTab.ChangeState(false, false);
        }

        mCurSelectSysIndex = sysIndex;
        var formId = SysFormOf(sysIndex);
        if (formId == 0)
        {
            formId = mCurUIFormId;
        }

        OnSwitchCurrentUIForm(formId, null, false);
        GameArchiveMgr.Instance.SaveAfterFrame();
        return true;
    }

    /// <summary>Closes the hosted sub form, opens the next and sets the bottom bar for it.</summary>
    public void OnSwitchCurrentUIForm(UIFormId formId, object? userData, bool checkActivityWhenClose)
    {
        if (mLastUISerialId is { } serial && GameEntry.UI.GetUIForm(serial) is { } last)
        {
            GameEntry.UI.CloseUIForm(last);
        }

        // Pop-ups of the chain read their close-chain flag from a boxed bool.
        userData ??= checkActivityWhenClose;
        mLastUISerialId = GameEntry.UI.OpenUIForm(formId, userData);
        mCurUIFormId = formId;
        ShowBottom(true);
        if (formId is UIFormId.GrowthFundForm or UIFormId.MonthCardForm)
        {
            ShowBottom(false);
        }
        else if (backForms.Contains(formId))
        {
            TrsSysBtnRoot.SetActive(false);
            btnBack.Node.SetActive(true);
        }
        else
        {
            TrsSysBtnRoot.SetActive(true);
            btnBack.Node.SetActive(false);
        }
    }

    private void OnClickBack()
    {
        switch (mCurUIFormId)
        {
            case UIFormId.DungeonForm:
                // Back from the dungeon list lands on the level tab with its selected look.
                if (OnSwitchSys(DefaultSysIndex) && mSysBtnMap.TryGetValue(DefaultSysIndex, out var levels) && !levels.IsNowSelected)
                {
                    levels.ChangeState(true, false);
                }

                break;
            case UIFormId.DungeonInfoForm or UIFormId.OneRoundDungeonInfoForm:
                OnSwitchCurrentUIForm(UIFormId.DungeonForm, null, false);
                break;
            case UIFormId.MonthCardForm:
                OnSwitchCurrentUIForm(UIFormId.LevelForm, null, false);
                break;
        }
    }

    /// <summary>The indicator sits behind the selected tab's icon; between tabs it slides over and blinks.</summary>
    private void MoveIndicator(SysBtnComponent tab, bool animate)
    {
        sysBtnAnim?.Kill();
        var image = SysBtnIndicator.GetComponent<Image>();
        SysBtnIndicator.SetParent(tab.Node, worldPositionStays: animate);
        SysBtnIndicator.SetSiblingIndex(0);
        if (!animate)
        {
            SysBtnIndicator.AnchoredPosition = new Vector2(0, SysBtnIndicator.AnchoredPosition.Y);
            if (image != null)
            {
                image.SetAlpha(1f);
            }

            return;
        }

        var seq = Tweens.Sequence().UseRealTime().WithTarget(this);
        seq.With(SysBtnIndicator.MoveAnchoredXTo(0, IndicatorSlideSeconds));
        if (image != null)
        {
            seq.With(image.FadeTo(IndicatorBlinkAlpha, IndicatorBlinkSeconds).WithLoops(IndicatorBlinkCycles, LoopKind.Yoyo));
        }

        sysBtnAnim = seq;
    }
}
