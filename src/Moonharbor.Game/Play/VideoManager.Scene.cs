using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Engine.Video;

namespace Moonharbor.Game.Play;

// the service's own part of the play scene
public sealed partial class VideoManager
{
    public const int DefaultPoolSize = 4;

    /// <summary>
    /// Builds the players, the QTE player and the two display holders with their surfaces (each
    /// filling <paramref name="displayParent"/>), then the service itself on <paramref name="owner"/>.
    /// The caller sets <see cref="playVideoWindow"/> and wires the play controller.
    /// </summary>
    public static VideoManager Build(SceneObject owner, SceneObject displayParent, int poolSize = DefaultPoolSize)
    {
        var world = owner.World;
        var pool = new SceneObject(world, "VideoPlayers", owner);
        var players = new VideoPlayer[Math.Max(2, poolSize)];
        for (int i = 0; i < players.Length; i++) players[i] = new SceneObject(world, "VideoPlayer" + i, pool).AddComponent<VideoPlayer>();
        var qte = new SceneObject(world, "QTEVideoPlayer", owner).AddComponent<VideoPlayer>();

        SceneObject Holder(string name, SceneObject parent)
        {
            var o = new SceneObject(world, name, parent);
            o.AddComponent<RectTransform>().Stretch();
            return o;
        }
        var current = Holder("DisplayCurrent", displayParent);
        var buffer = Holder("DisplayBuffer", displayParent);
        var d1 = Holder("MediaDisplay", current).AddComponent<VideoSurface>();
        var d2 = Holder("MediaDisplay2", buffer).AddComponent<VideoSurface>();
        buffer.SetActive(false);

        var vm = owner.AddComponent<VideoManager>();
        vm.allPlayers = players;
        vm.QTEVideoPlayer = qte;
        vm._mediaDisplay = d1;
        vm._mediaDisplay2 = d2;
        vm.displayCurrentTrans = current;
        vm.displayBufferTrans = buffer;
        vm.Init();
        return vm;
    }
}
