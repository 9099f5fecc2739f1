/*
 * Supplies the texts that mark which area of the game a trace message comes from. A caller passes
 * one as the category argument of a GDebug method, which prints it unchanged between the level and
 * the sender. The brackets are therefore part of each value, and a new category needs its own. The
 * argument is a plain string, so the compiler does not check that it is one of these; a null or
 * empty category is printed as [UNKNOWN].
 */
namespace Pellvane.App;

/// <summary>The categories of <see cref="GDebug"/> messages.</summary>
public static class LogCategory
{
    /// <summary>
    /// These are compile-time constants, copied into the code that uses them. After a change of
    /// text, any separate assembly that refers to it has to be rebuilt before it prints the new
    /// one.
    /// </summary>
    public const string SQLITE = "[ SQLITE ]";
    public const string CORE_DATA = "[ CORE DATA ]";
    public const string CACHE_MANAGER = "[ CACHE MANAGER ]";
    public const string CACHE_CONTEXT = "[ CACHE CONTEXT ]";
    public const string CACHE_TASK = "[ CACHE TASK ]";
    public const string SOURCE_BASE = "[ SOURCE BASE ]";
    public const string SOURCE_LOADER = "[ SOURCE LOADER ]";
    public const string SOURCE_SAVER = "[ SOURCE SAVER ]";
    public const string LOCALIZATION = "[ LOCALIZATION ]";
    public const string SOCIAL_TASK = "[ SOCIAL TASK ]";
    public const string SOCIAL_MANAGER = "[ SOCIAL MANAGER ]";
    public const string SCENE_LOADER = "[ SCENE LOADER ]";
    /// <summary>
    /// AppManager passes this one. A pause is then printed as "info: [ APP MANAGER ] [AppManager]
    /// OnAppPausedSignal { Pause = True }", where the second bracket is the sender's type and the
    /// rest is the text of the record.
    /// </summary>
    public const string APP_MANAGER = "[ APP MANAGER ]";
    public const string SOUND_MANAGER = "[ SOUND MANAGER ]";
    public const string PLAY_LIST = "[ PLAY LIST ]";
    public const string DATA_CONVERT_UTILS = "[ DATA CONVERT UTILS ]";
    public const string LOAD_SOURCE = "[ LOAD SOURCE ]";
    public const string SERVER_MANAGER = "[ SERVER MANAGER ]";
    public const string SERVER_TASK = "[ SERVER TASK ]";
    public const string SERVER_HELPER = "[ SERVER HELPER ]";
    public const string SOCKET_BRIDGE = "[ SOCKET BRIDGE ]";
    public const string SOCKET_MANAGER = "[ SOCKET MANAGER ]";
    public const string WRAPPER = "[ WRAPPER ]";
    public const string EDITOR_SCENE_CONTROLLER = "[ EDITOR SCENE CONTROLLER]";
    public const string STATE_MACHINE = "[ STATE MACHINE ]";

    /// <summary>
    /// From here on there is one category for each game state. Each has a partner with the suffix
    /// _CONTROLLER in the next group, in the same order, so a new state should be added to both.
    /// </summary>
    public const string AUTH_STATE = "[ AUTH STATE ]";
    public const string ALL_CLUBS_STATE = "[ ALL CLUBS STATE ]";
    public const string HOME_STATE = "[ HOME STATE ]";
    public const string MATCH_STATE = "[ MATCH STATE ]";
    public const string RESULTS_STATE = "[ RESULTS STATE ]";
    public const string TOURNAMENT_STATE = "[ TOURNAMENT STATE ]";
    public const string LEAGUE_STATE = "[ LEAGUE STATE ]";
    public const string WEEKLY_SUMMARY_STATE = "[ WEEKLY SUMMARY STATE ]";
    public const string ADVERT_STATE = "[ ADVERT STATE ]";
    public const string SEASON_SUMMARY_STATE = "[ SEASON SUMMARY STATE ]";
    public const string SCOUTED_STATE = "[ SCOUTED STATE ]";
    public const string PLAYER_STATE = "[ PLAYER STATE ]";
    public const string FINANCES_STATE = "[ FINANCES STATE ]";
    public const string VANTOR_STATE = "[ VANTOR STATE ]";
    public const string COMP_STATE = "[ COMP STATE ]";
    public const string CUP_STATE = "[ CUP STATE ]";
    public const string GAME_STORE_STATE = "[ GAME STORE STATE ]";
    public const string FIXTURES_STATE = "[ FIXTURES STATE ]";
    public const string STADIUM_STATE = "[ STADIUM STATE ]";
    public const string SQUAD_STATE = "[ SQUAD STATE ]";
    public const string EMAIL_STATE = "[ EMAIL STATE ]";
    public const string STAFF_STATE = "[ STAFF STATE ]";
    public const string AGENT_STATE = "[ AGENT STATE ]";

    /// <summary>
    /// The controllers' texts differ from those of their states only before the closing bracket. A
    /// search of the trace for "[ HOME STATE ]" finds the state alone, while "[ HOME STATE" without
    /// the bracket finds its controller as well.
    /// </summary>
    public const string AUTH_STATE_CONTROLLER = "[ AUTH STATE CONTROLLER ]";
    public const string ALL_CLUBS_STATE_CONTROLLER = "[ ALL CLUBS STATE CONTROLLER ]";
    public const string HOME_STATE_CONTROLLER = "[ HOME STATE CONTROLLER ]";
    public const string MATCH_STATE_CONTROLLER = "[ MATCH STATE CONTROLLER ]";
    public const string RESULTS_STATE_CONTROLLER = "[ RESULTS STATE CONTROLLER ]";
    public const string TOURNAMENT_STATE_CONTROLLER = "[ TOURNAMENT STATE CONTROLLER ]";
    public const string LEAGUE_STATE_CONTROLLER = "[ LEAGUE STATE CONTROLLER ]";
    public const string WEEKLY_SUMMARY_STATE_CONTROLLER = "[ WEEKLY SUMMARY STATE CONTROLLER ]";
    public const string ADVERT_STATE_CONTROLLER = "[ ADVERT STATE CONTROLLER ]";
    public const string SEASON_SUMMARY_STATE_CONTROLLER = "[ SEASON SUMMARY STATE CONTROLLER ]";
    public const string SCOUTED_STATE_CONTROLLER = "[ SCOUTED STATE CONTROLLER ]";
    public const string PLAYER_STATE_CONTROLLER = "[ PLAYER STATE CONTROLLER ]";
    public const string FINANCES_STATE_CONTROLLER = "[ FINANCES STATE CONTROLLER ]";
    public const string VANTOR_STATE_CONTROLLER = "[ VANTOR STATE CONTROLLER ]";
    public const string COMP_STATE_CONTROLLER = "[ COMP STATE CONTROLLER ]";
    public const string CUP_STATE_CONTROLLER = "[ CUP STATE CONTROLLER ]";
    public const string GAME_STORE_STATE_CONTROLLER = "[ GAME STORE STATE CONTROLLER ]";
    public const string FIXTURES_STATE_CONTROLLER = "[ FIXTURES STATE CONTROLLER ]";
    public const string STADIUM_STATE_CONTROLLER = "[ STADIUM STATE CONTROLLER ]";
    public const string SQUAD_STATE_CONTROLLER = "[ SQUAD STATE CONTROLLER ]";
    public const string EMAIL_STATE_CONTROLLER = "[ EMAIL STATE CONTROLLER ]";
    public const string STAFF_STATE_CONTROLLER = "[ STAFF STATE CONTROLLER ]";
    public const string AGENT_STATE_CONTROLLER = "[ AGENT STATE CONTROLLER ]";

    /// <summary>
    /// The remaining categories belong to no single state and have no controller partner.
    /// </summary>
    public const string UI_TRANSITION = "[ UI TRANSITION ]";
    public const string UI_MANAGER = "[ UI MANAGER ]";
    public const string DATA_CREATOR = "[ DATA CREATOR ]";
}
