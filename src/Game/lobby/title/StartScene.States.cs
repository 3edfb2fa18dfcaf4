public sealed partial class StartScene
{
    /// <summary>The login state machine; the step acts on the state once per frame.</summary>
    public enum States
    {
        /// <summary>Never entered; Escape quits while in it.</summary>
        STANDBY_GDPR_AGREEMENTS = 0,
        /// <summary>Never entered; Escape quits while in it.</summary>
        STANDBY_AGREEMENTS = 1,
        /// <summary>Idle: waiting for a reply, a box or nothing.</summary>
        STANDBY = 2,
        GAME_LOGIN = 3,
        FETCH_GAME_CONFIG = 4,
        /// <summary>Runs the version check and the notice rule.</summary>
        TOUCH_TO_START = 5,
        /// <summary>The prompt is shown; a touch opens the store choice.</summary>
        STATE_COMPLETE = 6,
        /// <summary>Blocked; the box's OK opens the app's store page.</summary>
        STATE_RESTRICTED_VERSION = 7,
        /// <summary>Blocked; the box's OK opens the community page and then a touch sends the login again.</summary>
        STATE_SERVICE_NOT_AVAILABLE = 8,
        /// <summary>Blocked; the box's OK quits.</summary>
        STATE_ERROR = 9,
        /// <summary>A refused or unreadable login's box shows; its OK leads to <see cref="STATE_LOGIN_RETRY"/>.</summary>
        STATE_LOGIN_FAILED = 10,
        /// <summary>A failed login's box is closed; a touch sends the login again.</summary>
        STATE_LOGIN_RETRY = 11,
    }
}
