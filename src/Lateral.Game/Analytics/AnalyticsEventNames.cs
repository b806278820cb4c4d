/*
 * Fixes the event names as compile-time strings. The desktop analytics service writes a name
 * unchanged into the event field of its JSON line, so a value altered here, even in spelling or
 * letter case, starts a separate series beside the lines already in the file. A constant can be
 * renamed without that effect as long as its string stays.
 */
namespace Lateral.Game.Analytics;

/// <summary>Every analytics event name in one place.</summary>
public static class AnalyticsEventNames
{
    /// <summary>
    /// This whole name is also the start of the three names below it, so a search of recorded
    /// events must match the full string to count it alone.
    /// </summary>
    public const string viewRewardAds = "viewRewardAds";
    public const string viewRewardAds_25Hints = "viewRewardAds_25Hints";
    public const string viewRewardAds_bottomBtn = "viewRewardAds_bottomBtn";
    public const string viewRewardAds_luckyLevel = "viewRewardAds_luckyLevel";
    public const string appearLuckyLevel = "appearLuckyLevel";
    public const string use_50Hints_ToSkipCurLevel = "use_50Hints_ToSkipCurLevel";
    public const string use_25Hints_ToGetTips = "use_25Hints_ToGetTips";
    /// <summary>
    /// The value ends in an underscore that the identifier lacks, so nameof would give a different
    /// event name.
    /// </summary>
    public const string completeCurLevel = "completeCurLevel_";
    public const string appearGoodOpinion = "appearGoodOpinion";
    public const string dailyReward_OneMultiple = "dailyReward_OneMultiple";
    public const string dailyReward_Bonus = "dailyReward_Bonus";
    public const string show_Slider_Guide = "show_Slider_Guide";
    public const string complete_Slider_Guide = "complete_Slider_Guide";
    public const string show_Click_Guide = "show_Click_Guide";
    public const string complete_Click_Guide = "complete_Click_Guide";
    public const string show_Single_RewardPanel = "show_Single_RewardPanel";
    public const string show_Bonus_RewardPanel = "show_Bonus_RewardPanel";
    public const string clickLatter_On_Bonus = "clickLatter_On_Bonus";
    public const string show_PushPanel_Custom = "show_PushPanel_Custom";
    public const string click_Notify_OnPushPanel_Custom = "click_Notify_OnPushPanel_Custom";
    public const string click_Later_OnPushPanel_Custom = "click_Later_OnPushPanel_Custom";
    public const string appearance_Airplane = "appearance_Airplane";
    public const string click_Airplane = "click_Airplane";
    public const string view_AirplaneAds_Suc = "view_AirplaneAds_Suc";
    /// <summary>
    /// Ends in an underscore too, unlike its identifier.
    /// </summary>
    public const string userGiveStar_OnPushPanel_Custom = "userGiveStar_OnPushPanel_Custom_";
    /// <summary>A demonstration of the level's answer was bought (value 1).</summary>
    public const string use_25Hints_ToShowMe = "use_25Hints_ToShowMe";
    /// <summary>A demonstration played to its end, not stopped early (value: the level).</summary>
    public const string complete_ShowMe = "complete_ShowMe";
}
