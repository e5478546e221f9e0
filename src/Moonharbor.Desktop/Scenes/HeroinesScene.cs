/*
 * Seeds the shared tables and player save by hand, then opens the one screen the environment
 * variable asks for. The offline set-up, the shell override and the art loader are all assigned
 * before a window opens, and the tables are loaded before the save is filled, because the sample
 * choice is looked up in them. ArtFolder runs later, as a callback, whenever a bundle's sprites
 * are requested. Tables that fail to load are logged and the scene still goes on.
 */
using Moonharbor.Game.Play;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// The heroine screens over the sample story's tables with a made-up player, without a server;
/// pictures come straight from the story's art folder. MOONHARBOR_HEROINES_SHOW names the screen:
/// "List" (the heroine list, full), "Simple" (compact), "Toasts" (likability and money toasts over
/// the profiles), "Givers" (one heroine's board with sample givers).
/// </summary>
public sealed class HeroinesScene : IDesktopScene
{
    public const string ShowVariable = "MOONHARBOR_HEROINES_SHOW";

    public string Name => "heroines";

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneSetup.Offline(context);
        ShellRoot.Override = new StandInShellRoot();
        var art = Path.Combine(context.ContentRoot, "story", "art");
        HeroineArt.LoadAllSprites = bundle => ArtFolder(art, bundle);
        // A missing file throws out of Build at this point, while text that the tables refuse only
        // reaches the log below.
        var tables = GameDataSets.TableNames.ToDictionary(n => n,
            n => File.ReadAllText(Path.Combine(context.ContentRoot, "story", "JsonDatas", n + ".json")));
        if (!GameDataSets.GetInstance().TryLoadAll(tables, out var error)) Log.Error("[Heroines] " + error);

        var ui = SceneSetup.Ui(world);
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "10086", nickname = "沈清", coin = 1280, diamond = 66 };
        // a choice that gave heroine 1 some likability, so her level shows progress
        var option = GameDataSets.GetInstance().optionDataSet.OptionDataList.FirstOrDefault(o => o.variableIDList is [1, ..] && o.valueList is [> 0, ..]);
        // The status is the option's place in its action counted from 1: index 0 is stored as 1,
        // index 2 as 3. When the action or its option list is not found, the fallback 0 also gives
        // 1.
        if (option is not null) save.optionStatusDict[option.optionActionID] = 1 + (GameDataSets.GetInstance().optionActionDataSet.Get(option.optionActionID)?.options?.IndexOf(option.id) ?? 0);
        save.chapterStatusDict[1] = ChapterStatus.Finished;

        var show = Environment.GetEnvironmentVariable(ShowVariable);
        switch (string.IsNullOrEmpty(show) ? "List" : show)
        {
            case "List":
            case "Simple":
                ui.OpenUIWindow(WindowKey.CharacterProfileListWindow);
                // With the variable unset, show is null here, so the comparison fails and the list
                // opens in Common mode.
                ui.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.CharacterListWindow,
                    show == "Simple" ? CharacterListMode.Simple : CharacterListMode.Common));
                break;
            case "Toasts":
                ui.OpenUIWindow(WindowKey.CharacterProfileListWindow);
                ToastWindow.Instance.Set(new ToastRequest(ToastType.LikablityAdd, new LikabilityToastData(1, 3, 33)));
                ToastWindow.Instance.Set(new ToastRequest(ToastType.ChangeMoney, new ChangeMoneyToastData { isDiamond = false, changeValue = -100 }));
                break;
            case "Givers":
                ui.OpenUIWindow(WindowKey.CharacterDetailRankWindow, new GiftRankQuery { roleId = 2, giftType = 0 });
                // Takes the place of a server answer and is sent after the window is open, so a
                // listener added during opening can receive it. The rows carry the queried role id
                // and cover a tie at 45, markup in a name longer than 50 characters, and an empty
                // name.
                world.Bus.Send(MessageTypes.Get_Character_Rank_Detail_Ack, new List<GiftRankEntry>
                {
                    new() { roleId = 2, amount = 60, nickname = "潮声旅人" },
                    new() { roleId = 2, amount = 45, nickname = "<color=#FF0000>红字</color>" + new string('长', 50) },
                    new() { roleId = 2, amount = 45, nickname = "灯塔守望者" },
                    new() { roleId = 2, amount = 12, nickname = "" },
                });
                break;
            default: Log.Error("[Heroines] unknown screen " + show); break;
        }
        SceneContext.Report("Heroines shown " + show);
    }

    /// <summary>The story's unpacked art of one bundle, as the packed bundle would give it.</summary>
    static IReadOnlyList<Sprite> ArtFolder(string art, string bundle)
    {
        // A bundle name that cannot be combined into a direct child of the art folder gives null;
        // that and a missing folder both yield an empty list, not an exception.
        var folder = SafePath.TryCombine(art, bundle, allowSubfolders: false);
        if (folder is null || !Directory.Exists(folder)) return Array.Empty<Sprite>();
        var sprites = new List<Sprite>();
        // The file system promises no order, so names are sorted ordinally: "10.png" comes before
        // "2.png".
        foreach (var file in Directory.GetFiles(folder, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // A picture that does not decode is left out, so the list can be shorter than the
            // folder.
            if (ImageCodec.Decode(File.ReadAllBytes(file), name) is { } texture) sprites.Add(new Sprite(texture, name: name));
        }
        return sprites;
    }
}
