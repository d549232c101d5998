using Gorvantis.Services.Social;

namespace Gorvantis.Game.Tests.Online;

public sealed class RequestModelTests
{
    private static RequestModel? Received(string message) =>
        RequestModel.GetRequestData(new ReceivedRequest("7", new SocialUser("F1", "Ada"), message, "gift"));

    [Theory]
    [InlineData("FB_SEND_LIFE", SendType.FB_SEND_LIFE)]
    [InlineData("fb_ask_coins", SendType.FB_ASK_COINS)]
    public void A_kind_is_read_from_its_name_in_any_letter_case(string message, SendType kind) =>
        Assert.Equal(kind, Received(message)?.SendType);

    // Another player writes the message: a number, a list of names or padding must not pass for a gift.
    [Theory]
    [InlineData("3")]
    [InlineData("42")]
    [InlineData("FB_ASK_LIFE, FB_ASK_COINS")]
    [InlineData(" FB_SEND_COINS")]
    [InlineData("A life for you")]
    public void Any_other_message_is_refused(string message) =>
        Assert.Throws<ArgumentException>(() => Received(message));
}
