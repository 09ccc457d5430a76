/*
 * Holds the text ids under which play, screens, items and ads are reported, as compile-time
 * constants plus one static function, so this part of the class needs no instance and keeps no
 * state. Colons split an id into segments from general to specific. A value ending in a colon or
 * underscore is a prefix that a sender completes; the others are whole ids. Changing a value
 * starts a new id in the reports and cuts it off from the data already collected under the old
 * one.
 */
namespace Glimmerloft.Ads;

/// <summary>Every analytics and attribution event name; senders append their suffix.</summary>
public sealed partial class SDKAgent
{
    public const string Event_Language = "Language:";
    public const string Event_UI_Screen_Home = "UI:Screen:Home";
    public const string Event_UI_Screen_Chapter = "UI:Screen:Chapter";
    public const string Event_UI_Screen_Setting = "UI:Screen:Setting";
    public const string Event_UI_Screen_BackGround = "UI:Screen:BackGround";
    public const string Event_UI_Screen_LevelPlay = "UI:Screen:LevelPlay";
    /// <summary>
    /// The reported text says "AdsAlready", not "Ready", so search the reports for the value, not
    /// the constant's name.
    /// </summary>
    public const string Event_UI_Screen_AdsReward_Ready = "UI:Screen:AdsReward:AdsAlready";
    public const string Event_UI_Screen_AdsReward_Noads = "UI:Screen:AdsReward:NoAds";
    /// <summary>
    /// The underscore keeps the completed text inside the third segment: with "12" appended it
    /// reads "Level:Enter:Levels_12".
    /// </summary>
    public const string Event_Level_Enter = "Level:Enter:Levels_";
    public const string Event_Level_Win = "Level:Win:Levels_";
    public const string Event_Level_Stuck = "Level:Stuck:Levels_";
    public const string Event_Level_Quit = "Level:Quit:Levels_";
    /// <summary>
    /// "QuitCP" is a segment of its own, so a filter on "Level:Quit:" does not pick these reports
    /// up.
    /// </summary>
    public const string Event_Level_Quit_ComPer = "Level:QuitCP:Levels_";
    public const string Event_Level_Swap = "Swap:";
    /// <summary>
    /// OverflowEventId completes this with two more segments; logic name "Abc" and level 12 give
    /// "Error:OverFlow:Abc:12". The invariant culture keeps the number's form the same on every
    /// machine.
    /// </summary>
    public const string Event_Error_Level_OverFlow = "Error:OverFlow:";

    /// <summary>The 500th reshuffle of one board: the logic's type name and the plain level number.</summary>
    public static string OverflowEventId(string logicName, int level) =>
        Event_Error_Level_OverFlow + logicName + ":" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public const string Event_Level_Bonus_Skip = "Level:BonusSkip:Levels_";
    public const string Event_Daily_Enter = "Daily:Enter";
    public const string Event_Daily_Win = "Daily:Win";
    public const string Event_Daily_Quit = "Daily:Quit";
    public const string Event_Weekly_Btn_Click = "Weekly:Btn:Click";
    public const string Event_Weekly_Enter = "Weekly:Enter:Level:";
    public const string Event_Weekly_Win = "Weekly:Win:Level:";
    /// <summary>
    /// Here "level" is lower case, unlike in the enter, win and lose ids, so a case-sensitive
    /// filter must spell it this way.
    /// </summary>
    public const string Event_Weekly_Quit = "Weekly:Quit:level:";
    public const string Event_Weekly_Lose = "Weekly:Lose:Level:";
    public const string Event_Weekly_GetFund = "Weekly:Fund";
    public const string Event_Item_ClickSuc = "Item:Success:";
    public const string Event_Item_AdsClick = "Item:AdsItem:Success:";
    public const string Event_Ads_Item_Show = "Ads:Item:Show:";
    public const string Event_Ads_Item_Click = "Ads:Item:Click:";
    public const string Event_Ads_Double_Show = "Ads:Double:Show:";
    public const string Event_Ads_Double_Click = "Ads:Double:Click:";
    public const string Event_Ads_Roulette_Show = "Ads:Roulette:Show";
    public const string Event_Ads_Roulette_Click = "Ads:Roulette:Click";
    public const string Event_Ads_Multiple_Click = "Ads:Multiple:Click";
    public const string Event_Ads_RV_Click = "Ads:RVbutton:Click";
    public const string Event_Ads_RV_Loaded = "Ads:RV:Loaded";
    public const string Event_Ads_RV_Show = "Ads:RV:Show";
    public const string Event_Ads_RV_Complete = "Ads:RV:Complete";
    /// <summary>
    /// This value says "Complete" and the next one "Play"; the 1 and 2 in the names do not show
    /// which is which.
    /// </summary>
    public const string Event_Ads_Inter_Show_1 = "Ads:Interstitial:Complete:Level_";
    public const string Event_Ads_Inter_Show_2 = "Ads:Interstitial:Play:Level_";
    public const string Event_BG_Before = "BG:Before:";
    public const string Event_BG_After = "BG:After:";
    public const string Event_Resource = "Resource:";

    // Defined for the dashboards but never sent.
    public const string Event_Ads_RV_Request = "Ads:RV:Request";
    public const string Event_Ads_Multiple_Show = "Ads:Multiple:Show";
    public const string Event_Level_Challenge_Win = "Level:WinChallenge:Levels_";
    public const string Event_Level_Challenge_Lose = "Level:LoseChallenge:Levels_";

    /// <summary>Followed by "6", "16", "36" or "51": the first completion of level 5, 15, 35 or 50.</summary>
    public const string AFEvent_Level_Enter = "level_enter:";
    /// <summary>
    /// The AFEvent_ values join words with underscores instead of colon segments, so they stay
    /// distinct from the Event_ ids for similar moments, such as "Ads:RVbutton:Click".
    /// </summary>
    public const string AFEvent_Ads_RVButton_Click = "ads_RVbutton_click";
    public const string AFEvent_Ads_RV_Complete = "ads_RV_complete";

    /// <summary>The text appended to the challenge version of a level.</summary>
    public const string ChallengeSuffix = "C";

    /// <summary>The level number used by senders that have no level record.</summary>
    public const int NoLevel = -100;

    /// <summary>The item id of every resource event.</summary>
    public const string DefaultDetail = "Default";
}
