/*
 * Checks what the game makes of data fetched over HTTP: the ads configuration, general requests,
 * and the promotion list with its icons. A LoopbackServer hands out the bytes put into Files under
 * each path, and the settings given to the OnlineDevice point the game at its address. Answers
 * arrive in their own time, so a test places its files first, starts the request and waits with
 * LoopbackServer.Await before it asserts.
 */
using System.Text;
using Gorvantis.Services.Tests;

namespace Gorvantis.Game.Tests.Online;

public sealed class DownloadTests : IDisposable
{
    private const string ConfigurationPath = "/configs/gorvantis-configs-v2.json";
    private const string ListPath = "/game-images/droid_list";
    /// <summary>
    /// The limit is inclusive: a configuration of exactly 10,485,760 bytes is taken up, and one
    /// byte more is refused.
    /// </summary>
    private const int SizeLimit = 10 * 1024 * 1024;

    private static readonly byte[] s_onePixelTga = [0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 24, 0, 10, 20, 30];

    private readonly LoopbackServer m_server = new();
    private readonly OnlineDevice m_device;

    /// <summary>
    /// Field initializers run before this body, so the server's address is known by the time the
    /// device is given its settings.
    /// </summary>
    public DownloadTests() =>
        m_device = new OnlineDevice(new { storageBucket = m_server.Address + "/", promotionHost = m_server.Address });

    private AdsConfigManager Configuration => m_device.Own<AdsConfigManager>();

    [Theory]
    [InlineData("""{ "minAdsMS": 2 }""", 0, 2, null)]
    [InlineData("""{ "minAdsMS": 2 }""", SizeLimit, 2, null)]
    [InlineData("""{ "minAdsMS": 2""", 0, 1, "JsonParse ERROR!")]
    public void A_configuration_that_arrives_is_taken_up(string text, int paddedTo, int mission, string? error)
    {
        // Padding to 0 leaves the text as it is. Padding to the limit adds spaces, which JSON
        // allows after the closing brace.
        m_server.Files[ConfigurationPath] = Encoding.UTF8.GetBytes(text.PadRight(paddedTo));
        m_device.AllowError("JsonParse ERROR!");

        m_device.StartAds();
        LoopbackServer.Await(m_device, () => m_device.Ads.IsInitialized);

        // Text without its closing brace cannot be parsed; the mission then stays at 1, yet the
        // ads still initialize.
        Assert.Equal(mission, Configuration.MinAdsMission);
        // SingleOrDefault gives null when nothing was logged and throws on a second error, so this
        // also checks that there is at most one.
        Assert.Equal(error, m_device.Logged(LogLevel.Error).SingleOrDefault());
    }

    [Theory]
    [InlineData(SizeLimit + 1, false, "maximum buffer size")]
    [InlineData(null, false, "404")]
    [InlineData(2, true, "No answer within 10 s")]
    public void One_that_is_oversized_missing_or_slow_leaves_the_game_without_ads(int? size, bool stalls, string report)
    {
        // A null size leaves the path without a file, which the server answers with 404.
        if (size is not null)
            m_server.Files[ConfigurationPath] = Encoding.UTF8.GetBytes("{}".PadRight(size.Value));
        m_server.Stalls = stalls;

        m_device.StartAds();
        LoopbackServer.Await(m_device, () => !m_server.Requests.IsEmpty);
        // The request has reached the server by now, so the ten seconds pass while it is waiting
        // for its answer.
        if (stalls)
            m_device.Run(seconds: 10);
        LoopbackServer.Await(m_device, () => m_device.Logged(LogLevel.Info).Any(line => line.Contains(report)));

        Assert.False(Configuration.HasData);
        Assert.False(m_device.Settle().Ads.IsInitialized);
    }

    [Fact]
    public void A_general_request_answers_with_the_servers_text_whatever_its_status()
    {
        m_server.Files["/ping"] = "pong"u8.ToArray();
        Dictionary<string, (bool, AdsErrorCode, string)> answers = [];
        var headers = new Dictionary<string, string> { ["Authorization"] = "open sesame" };
        // Answers are kept by URL because the three requests may finish in any order.
        void Send(string url) =>
            Configuration.Send(AdsMethod.CREATE, url, headers, null, (ok, code, text) => answers[url] = (ok, code, text));

        Send($"{m_server.Address}/ping");
        Send($"{m_server.Address}/none");
        Send("ftp://localhost/");
        LoopbackServer.Await(m_device, () => answers.Count == 3);

        Assert.Equal((true, AdsErrorCode.Successed, "pong"), answers[$"{m_server.Address}/ping"]);
        // Success means that the server answered, not that it had the file: a missing one counts
        // as Successed with empty text.
        Assert.Equal((true, AdsErrorCode.Successed, ""), answers[$"{m_server.Address}/none"]);
        Assert.Equal(AdsErrorCode.NetworkFailed, answers["ftp://localhost/"].Item2);
        Assert.Contains("CREATE /ping HTTP/1.1", m_server.Requests);
        Assert.DoesNotContain(m_device.Logged(LogLevel.Info), line => line.Contains("sesame"));
    }

    [Theory]
    [InlineData("X-Api-Key", "/ping")]
    [InlineData("Cookie", "/ping")]
    [InlineData("Proxy-Authorization", "/ping")]
    [InlineData("Accept", "/ping?access_token=sesame&page=2")]
    [InlineData("Accept", "/ping?apiKey=sesame")]
    public void A_general_request_logs_no_credential_of_its_headers_or_address(string header, string path)
    {
        m_server.Files["/ping"] = "pong"u8.ToArray();
        var isAnswered = false;
        // Accept is no secret, so it gets a harmless value, and in those cases the query string
        // carries the secret word.
        var headers = new Dictionary<string, string> { [header] = header == "Accept" ? "text/plain" : "sesame" };
        // Every case also puts a name and password in front of the host, which the log must show
        // as ***.
        var url = $"{m_server.Address}{path}".Replace("://", "://player:sesame@", StringComparison.Ordinal);

        Configuration.Send(AdsMethod.GET, url, headers, null, (_, _, _) => isAnswered = true);
        LoopbackServer.Await(m_device, () => isAnswered);

        var logged = m_device.Logged(LogLevel.Info).Where(line => line.Contains("Send URL") || line.Contains('=')).ToList();
        Assert.DoesNotContain(logged, line => line.Contains("sesame"));
        // These two checks make sure that the header's name and the address were logged at all;
        // otherwise the absence of the secret would prove nothing.
        Assert.Contains(logged, line => line.Contains($"'{header}'='"));
        Assert.Contains(logged, line => line.Contains("Send URL ='http://***@127.0.0.1"));
    }

    [Fact]
    public void The_featured_game_is_promoted_with_its_name_and_id_percent_encoded()
    {
        // The quoted name and id hold characters with a meaning in URLs: "/" must become %2F, "?"
        // %3F, "&" %26 and "=" %3D.
        ServeList("GAME other a.b", "GAME \"../x?y\" \"a&b=c\"", "FEAUTRE \"../x?y\"");
        m_server.Files["/game-images/..%2Fx%3Fy.png"] = s_onePixelTga;

        var promotion = Promotion();
        promotion.GetFeatureGame()!.Open();

        Assert.True(promotion.IsAvailable());
        Assert.EndsWith("/store/apps/details?id=a%26b%3Dc", Assert.Single(m_device.Player.TextsShown));
    }

    [Fact]
    public void Without_a_featured_game_the_others_take_turns_and_a_missing_icon_is_tried_three_times()
    {
        ServeList("GAME gorvantis own", "GAME one a", "GAME short", "GAME two b");
        m_server.Files["/game-images/one.png"] = s_onePixelTga;
        Assert.Equal("one", Promotion().GetFeatureGame()?.AppName);

        m_device.Restart();

        // The turn is remembered over the restart and passes from "one" to "two", whose icon is
        // not on the server.
        Assert.False(Promotion().IsAvailable());
        Assert.Equal(3, m_server.Requests.Count(request => request.Contains("two.png")));
    }

    public void Dispose()
    {
        m_device.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// The entries go between a heading and a pair of braces, one to a line, so tests need to pass
    /// only the entries.
    /// </summary>
    private void ServeList(params string[] lines) =>
        m_server.Files[ListPath] = Encoding.UTF8.GetBytes(string.Join('\n', ["Games", "{", .. lines, "}"]));

    private CrossPromotionHandler Promotion()
    {
        var promotion = m_device.Own<CrossPromotionHandler>();
        LoopbackServer.Await(m_device, () => promotion.IsFinished);
        return promotion;
    }
}
