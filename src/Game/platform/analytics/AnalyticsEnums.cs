namespace GameContent.Platform;

public enum RewardAdEventType
{
    展示按钮 = 0,
    点击按钮 = 1,
    无广告 = 2,
    播放广告 = 3,
    成功领奖 = 4,
    关闭广告 = 5,
}

public enum InsertAdEventType
{
    检查插屏是否可播 = 0,
    需要播放插屏 = 1,
    无广告 = 2,
    播放广告 = 3,
}

public enum PayEventType
{
    展示内购弹窗 = 0,
    点击支付 = 1,

    /// <summary>The purchase is complete and the offer granted.</summary>
    支付成功 = 4,

    /// <summary>The purchase did not complete.</summary>
    支付失败 = 5,
}
