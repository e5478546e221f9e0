namespace Moonharbor.Game.Foundation;

/// <summary>Shared constants.</summary>
public static class GameConst
{
    /// <summary>Folders of the built-in resources that hold music and sound effects.</summary>
    public const string RESOURCES_AUDIO_BGM = "Audios/BGM/";
    public const string RESOURCES_AUDIO_SE = "Audios/SFX/";

    public const long SECOND_TO_TICKS = 10_000_000;
    public const int MINUTES_TO_SECOND = 60;
    public const int HOUR_TO_SECOND = 3600;
    public const int DAY_TO_SECOND = 86400;

    public const string CHANNEL_NONE = "empty";

    /// <summary>Network time-outs in seconds.</summary>
    public const float COMMON_NETWORK_TIME_OUT = 7.0f;
    public const float LONG_NETWORK_TIME_OUT = 30.0f;
    public const float NETWORK_LOGIN_TIME_OUT = 25.0f;

    /// <summary>Folder of the data tables on the asset host and in the cache.</summary>
    public const string JSON_DATAS_FOLDER = "JsonDatas/";
}
