/*
 * Holds the fixed values that the storage code shares: entry names, limits, chip amounts and
 * links, grouped by nested class. OVDataManager passes the entry names to IOManager, which
 * scrambles them before they reach the preferences store. Values that depend on the build come
 * from BuildSettings, which answers with an empty text for a setting the build lacks. The package
 * keys are cut in two here, and joining part 1 and part 2 restores the whole key.
 */
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>The game's constants.</summary>
public static class OVConfig
{
    public static class GAMEPLAY
    {
        public const int KEY_INDEX_START_RED = 0;
        public const int KEY_INDEX_START_YELLOW = 14;
        public const int KEY_INDEX_START_BLUE = 28;
        public const int KEY_INDEX_START_GREEN = 42;

        /// <summary>
        /// The stored name is derived from this text and its length, so changing an entry name
        /// leaves existing data unreachable under the old one.
        /// </summary>
        public const string KEY_SAVE_GAME = "KEY_SAVE_GAME";
        public const string KEY_SAVE_HISTORY = "KEY_SAVE_HISTORY";
        /// <summary>
        /// Saving drops the oldest entries beyond this count and loading returns only the newest
        /// ones, so lowering it hides older matches at once and removes them at the next save.
        /// </summary>
        public const int KEY_HISTORY_COUNT = 20;
        public const string KEY_TIME_PLAY = "KEY_TIME_PLAY";
        public const string KEY_GAME_WIN = "KEY_GAME_WIN";
        public const string KEY_GAME_LOSE = "KEY_GAME_LOSE";
        public const string KEY_GAME_COUNT = "KEY_GAME_COUNT";
        /// <summary>
        /// Updated from the previous average and KEY_GAME_COUNT, so resetting one without the other
        /// skews the result: average 100 with count 4 after a 200-second match gives (200 + 100 *
        /// 3) / 4 = 125.
        /// </summary>
        public const string KEY_TIME_PLAY_AVERAGE = "KEY_TIME_PLAY_AVERAGE";
        public const string KEY_STYLE = "KEY_STYLE";
        public const string KEY_AUDIO = "KEY_AUDIO";
        // The access settings; each is off until the player turns it on.
        public const string KEY_COLOR_MARKERS = "KEY_COLOR_MARKERS";
        public const string KEY_REDUCED_MOTION = "KEY_REDUCED_MOTION";
        public const string KEY_AUTO_THROW = "KEY_AUTO_THROW";

        /// <summary>
        /// The readonly modifier fixes the reference only; callers share this one list, and a
        /// change to it reaches them all.
        /// </summary>
        public static readonly List<string> KEY_LIST_BET =
            ["1000", "3000", "10000", "20000", "50000", "100000", "500000", "1000000", "2000000", "5000000"];

        public const string KEY_OV_RANKING = "KEY_OV_RANKING";
        public const string KEY_OV_TIME_RANKING = "KEY_OV_TIME_RANKING";

        // The store page follows the application identifier, so it lives in the build settings too.
        public static readonly string KEY_URL_APP_ANDROID = "https://play.google.com/store/apps/details?id=" + BuildSettings.AppIdentifier;
        public const string KEY_URL_APP_IOS = "https://apps.apple.com/app/orvane/id1600000000";
        /// <summary>Where rating leads: the game's own page from the build's configuration, never a phone store on the desktop.</summary>
        public static string KEY_URL_APP_PAGE => BuildSettings.HomePage;
        public const string KEY_URL_FACEBOOK = "https://www.facebook.com/orvane.game";

        public const string KEY_APP_NAME = "~~~  Orvane  ~~~";
        public const string KEY_NOTIFICATION_STRING = "Vào game nhận quà nè";
    }

    public static class USER
    {
        public static readonly List<string> KEY_OV_BOT_NAME =
            ["Anh", "An", "Hà", "Khánh", "Linh", "Tú", "Phúc", "Tường", "Thảo", "Di", "Tâm", "Lý"];

        public const string KEY_USER_COLOR = "KEY_USER_COLOR";
        public const string KEY_USER_NAME = "KEY_USER_NAME";
        public const string KEY_USER_CHIP = "KEY_USER_CHIP";
        public const string KEY_USER_AVATAR_ID = "KEY_USER_AVATAR_ID";
        /// <summary>
        /// Absence marks the first run: getFirstPlay then stores False and returns true.
        /// </summary>
        public const string KEY_USER_FIRST_PLAY = "KEY_USER_FIRST_PLAY";
        public const string KEY_LAST_REWARD = "KEY_LAST_REWARD";

        public const long KEY_CHIP_DAILY_REWARD = 50000;
        public const long KEY_CHIP_VIDEO_REWARD = 10000;
        public const long KEY_LOSE_CHIP = 10;
    }

    // The package keys come from the build settings, where the packer reads them as well.
    public static class KEY_DATA
    {
        public static readonly string KEY_DATA_PART_1 = Part(BuildSettings.PackageDataKey, 0);
        public static readonly string KEY_DATA_PART_2 = Part(BuildSettings.PackageDataKey, 1);
    }

    public static class KEY_NAME
    {
        public static readonly string KEY_NAME_PART_1 = Part(BuildSettings.PackageNameKey, 0);
        public static readonly string KEY_NAME_PART_2 = Part(BuildSettings.PackageNameKey, 1);
    }

    private const int FirstPartLength = 30;

    private static string Part(string key, int part)
    {
        // Capping the cut at the key's length keeps short keys from throwing: 50 characters split
        // into 30 and 20, while 10 give all 10 and an empty second part.
        var split = Math.Min(FirstPartLength, key.Length);
        return part == 0 ? key[..split] : key[split..];
    }
}
