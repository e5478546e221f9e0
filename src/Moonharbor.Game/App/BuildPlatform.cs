namespace Moonharbor.Game.App;

/// <summary>The platform a build is made for.</summary>
public enum BuildPlatform
{
    Editor = 0,
    Android = 1,
    IOS = 2,
    WebGL = 3,
}
