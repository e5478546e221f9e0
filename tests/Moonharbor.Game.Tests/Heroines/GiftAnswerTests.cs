using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Tests.ServerClient;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>Gift and rank answers that cannot be read or refuse: one log line, nothing changed, nothing handed on.</summary>
public class GiftAnswerTests
{
    [Theory]
    [InlineData(MessageTypes.Get_All_Character_Rank_Info_Req, MessageTypes.Get_All_Character_Rank_Info_Ack, """{"code":200,"data":{"rank":{"a":1}}}""")]
    [InlineData(MessageTypes.Get_All_Character_Rank_Info_Req, MessageTypes.Get_All_Character_Rank_Info_Ack, """{"code":200,"data":{"rank":[{"amount":"many"}]}}""")]
    [InlineData(MessageTypes.Get_Character_Rank_Detail_Req, MessageTypes.Get_Character_Rank_Detail_Ack, """{"code":200,"data":{"rank":[{"nickname":5}]}}""")]
    [InlineData(MessageTypes.Get_Character_Rank_Detail_Req, MessageTypes.Get_Character_Rank_Detail_Ack, "not json")]
    [InlineData(MessageTypes.Send_Gift_REQ, MessageTypes.Send_Gift_Fail, """{"code":200,"data":{"userData":[]}}""")]
    public void A_malformed_answer_is_logged_once_and_changes_nothing(string request, string answer, string body)
    {
        using var kit = new NetKit();
        kit.Fake.Answer = _ => FakeHttp.Ok(body);
        kit.Send(request, request == MessageTypes.Send_Gift_REQ ? new GiftRequest { characterId = 1, giftCount = 1 } : new GiftRankQuery { roleId = 1 });
        kit.Drain();
        Assert.Equal(1, kit.ErrorLines);
        Assert.Equal(50, kit.Save.userData!.coin);
        // a gift answer that cannot be read closes the profile dialog; a rank answer hands nothing on
        Assert.Equal(answer == MessageTypes.Send_Gift_Fail ? 1 : 0, kit.World.SentTypes.Count(t => t == answer));
        Assert.DoesNotContain(MessageTypes.ChangeMoney, kit.World.SentTypes);
    }
}
