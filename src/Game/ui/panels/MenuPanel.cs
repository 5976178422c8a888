namespace ToyStore.UI;

/// <summary>The screens the router opens, by kind. A kind with no screen in the scene has nothing to open.</summary>
public enum MenuPanel
{
    InternetConnection,
    Settings,
    Upgrade,
    FreeReward,
    VipCustomerReward,
    DailyReward,
    VipCustomerNeed,
    LevelManagement,
    ValentinesDay,
    DailyRewardInfo,
    Renovation,
    RateUs,
    RewardOffer,
}
