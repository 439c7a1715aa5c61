/*
 * Supplies the values for the BUTTON_ID parameter of a BUTTON_TAP event; TrackTapButton accepts
 * any string and checks none against this list, so an edited value here reaches the analytics as a
 * different button, with no error.
 */
namespace Tamu.Tracking;

/// <summary>The names the tapped buttons are reported under.</summary>
public static class ButtonName
{
    public const string BtPlayHome = "btn_play_home";
    public const string BtMenuHome = "btn_menu_home";
    public const string BtRateHome = "btn_rate_home";
    public const string BtScoreHome = "btn_score_home";
    public const string BtPauseGameplay = "btn_pause_gameplay";
    public const string BtContinuePause = "btn_continue_pause";
    public const string BtPlayGameover = "btn_play_gameover";
    public const string BtShareGameover = "btn_share_gameover";
    public const string BtRateGameover = "btn_rate_gameover";
    public const string BtScoreGameover = "btn_score_gameover";
    public const string BtRatePopup = "btn_rate_popup";
}
