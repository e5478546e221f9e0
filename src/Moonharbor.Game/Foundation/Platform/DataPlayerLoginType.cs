namespace Moonharbor.Game.Foundation.Platform;

/// <summary>Login kinds of the data-reporting service; the value name is the text it is sent as.</summary>
public enum DataPlayerLoginType
{
    Unknown = 0,
    QQ = 1,
    WeChat = 2,
    Apple = 3,
    Tourist = 4,
}
