using System.Text.Json;
using System.Text.Json.Nodes;

namespace Moonharbor.LocalServer;

public sealed partial class GameApi
{
    public const string SampleGiftsFile = "SampleGifts.json";
    /// <summary>Sample givers' accounts are blocked: nobody signs in as them.</summary>
    const string SampleUserPrefix = "sample-";

    volatile bool sampleGiftsChecked;

    /// <summary>
    /// Other players' gifts from "host/SampleGifts.json", written once into the store so the
    /// leaderboards have someone to rank; a giver already in the store is left as it is.
    /// </summary>
    void EnsureSampleGifts(SaveTransaction tx)
    {
        if (sampleGiftsChecked) return;
        var file = Path.Combine(contentRoot, "host", SampleGiftsFile);
        // a refused request rolls the seeds back with it: only a check that finds them all stored settles it
        bool allStored = true;
        if (File.Exists(file))
        {
            JsonArray givers;
            try { givers = JsonNode.Parse(File.ReadAllText(file)) as JsonArray ?? throw new JsonException("not a list"); }
            catch (JsonException e) { throw new ApiError(500, SampleGiftsFile + " is not valid: " + e.Message); }
            int n = 0;
            foreach (var giver in givers)
            {
                n++;
                var sdkId = (string?)giver?["sdkId"];
                if (string.IsNullOrEmpty(sdkId) || tx.Scalar<string>("SELECT userId FROM users WHERE sdkId = $0", sdkId) is not null) continue;
                allStored = false;
                var userId = SampleUserPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                tx.Execute("INSERT INTO users (userId, sdkId, nickname, coin, diamond, blocked) VALUES ($0, $1, $2, 0, 0, 1)",
                    userId, sdkId, (string?)giver!["nickname"] ?? "");
                foreach (var gift in giver["gifts"] as JsonArray ?? new JsonArray())
                    tx.Execute("INSERT INTO gifts (userId, roleId, giftType, amount) VALUES ($0, $1, $2, $3)",
                        userId, (int?)gift?["roleId"] ?? 0, (int?)gift?["giftType"] ?? 0, Math.Max(0, (int?)gift?["amount"] ?? 0));
            }
        }
        sampleGiftsChecked = allStored;
    }
}
