/*
 * Runs two online devices against one shared database to check the score ranking, the life and
 * coin requests between friends, and the rule that an ask counts once a day. The constructor
 * starts the second device on the first one's database path, so what one sends the other can
 * fetch. PostScore, Ask and Poll act on a device and then let it settle, so that the answer has
 * arrived when the test reads it. Restarts between the steps show what outlives the running
 * client, and some of them move the device's clock as well.
 */
using Gorvantis.Services.Social;

namespace Gorvantis.Game.Tests.Online;

public sealed class TwoPlayerTests : IDisposable
{
    private readonly OnlineDevice m_ada = new OnlineDevice().Start().LogInAs("Ada");
    private readonly OnlineDevice m_bob;

    /// <summary>
    /// Bob's device needs the path of Ada's database, and a field initialiser may not read another
    /// instance field. Initialisers run before this body, so Ada is already logged in here.
    /// </summary>
    public TwoPlayerTests() => m_bob = new OnlineDevice(new { database = m_ada.DatabasePath }).Start().LogInAs("Bob");

    [Fact]
    public void They_see_each_other_ranked_by_their_best_scores_after_a_restart()
    {
        PostScore(m_ada, 900);
        PostScore(m_bob, 1200);
        // The lower score comes last, so a board that kept the latest score would show Ada with
        // 300 in place of 900.
        PostScore(m_ada, 300);

        foreach (var device in new[] { m_ada, m_bob })
        {
            device.Restart();
            Assert.True(device.Social.IsFinished);
            device.Backend.NeedToUpdateScoreLeaderBoard = true;
            device.RunUntil(() => !device.Backend.IsUpdating);

            var top = device.Backend.GetScoreLB(total: true)!;
            Assert.Equal([(0, "Bob", 1200), (1, "Ada", 900)], top.Select(row => (row.Position, row.DisplayName, row.StatValue)));
            Assert.Equal(top, device.Backend.GetScoreLB(total: false));
            // Bob's row is at index 0 and Ada's at index 1, so each device must find its own id in
            // its own player's row.
            Assert.Equal(device.Backend.PlayFabID, top[device == m_bob ? 0 : 1].PlayerId);
        }
    }

    [Fact]
    public void A_gift_survives_polls_and_restarts_and_is_collected_once()
    {
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));
        // Two polls and a restart come before the one that counts: the ask must neither pile up
        // nor be lost.
        Poll(m_bob);
        Poll(m_bob);
        m_bob.Restart();
        var ask = Assert.Single(Poll(m_bob));
        Assert.Equal(("Ada", SendType.FB_ASK_LIFE), (ask.FromName, ask.SendType));

        // The assertion is itself the callback, so an answer of false fails as it arrives.
        m_bob.Social.ResponeToFriend(SendType.FB_SEND_LIFE, ask, Assert.True);
        Assert.Empty(Poll(m_bob));

        m_ada.Restart();
        // No poll is asked for here: the gift has to come in by itself while the game runs.
        m_ada.Run(seconds: 31);
        var gift = Assert.Single(m_ada.Social.PendingRequests);
        Assert.Equal(("Bob", SendType.FB_SEND_LIFE), (gift.FromName, gift.SendType));

        // The poll is under way, and has the gift in its answer, when the player collects it.
        List<bool> collected = [];
        m_ada.Social.GetPendingRequest();
        m_ada.Social.DeletePendingRequestAndModel(gift, collected.Add);
        m_ada.Settle();
        Assert.Empty(m_ada.Social.PendingRequests);
        // The same gift is collected a second time, which must report false and so grant nothing
        // twice.
        m_ada.Social.DeletePendingRequestAndModel(gift, collected.Add);
        Assert.Equal([true, false], collected);

        m_ada.Restart();
        Assert.Empty(Poll(m_ada));
    }

    [Fact]
    public void A_friend_counts_once_a_day_for_each_kind_and_a_repeated_ask_adds_no_request()
    {
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));
        m_ada.Restart();
        List<string> offered = [];
        m_ada.Player.Picks = friend =>
        {
            offered.Add(friend.Name);
            return true;
        };
        Assert.Equal((false, 0), Ask(m_ada, SendType.FB_ASK_LIFE));
        Assert.StartsWith("Send Request To 0 Successed!", m_ada.Toasts[^1]);
        Assert.Equal(["Bob"], offered);
        // Bob was offered and picked again, yet the network still holds one request. The ask for
        // coins below is another kind, so it counts on the same day and makes two.
        Assert.Equal(1, Waiting(m_bob));
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_COINS));
        Assert.Equal(2, Waiting(m_bob));

        m_ada.Restart(() => m_ada.Clock.Advance(TimeSpan.FromDays(1)));
        // An ask for which nobody is picked must not use up the day, as the next one still counts
        // Bob.
        m_ada.Player.Picks = _ => false;
        Assert.Equal((false, 0), Ask(m_ada, SendType.FB_ASK_LIFE));
        m_ada.Player.Picks = _ => true;
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));

        // Three asks were counted, two for lives and one for coins, but Bob sees one request of
        // each kind.
        Assert.Equal([SendType.FB_ASK_LIFE, SendType.FB_ASK_COINS], Poll(m_bob).Select(request => request.SendType));
    }

    [Fact]
    public void An_ask_made_while_the_clock_stood_years_ahead_counts_again_the_day_after_it_is_right()
    {
        var rightTime = m_ada.Clock.GetUtcNow();
        m_ada.Restart(() => m_ada.Clock.AdjustTime(rightTime.AddYears(10)));
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));

        // The ask is now dated ten years ahead. A plain "was the last ask before today" would
        // block Bob until then.
        m_ada.Restart(() => m_ada.Clock.AdjustTime(rightTime));
        m_ada.Restart(() => m_ada.Clock.Advance(TimeSpan.FromDays(1)));
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));
    }

    [Fact]
    public void A_clock_set_back_and_put_right_the_same_day_does_not_count_an_ask_again()
    {
        var rightTime = m_ada.Clock.GetUtcNow();
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));

        m_ada.Restart(() => m_ada.Clock.AdjustTime(rightTime.AddDays(-3)));
        // The visit to a day before the ask must not wipe out its record, so two hours after the
        // ask it still counts.
        m_ada.Restart(() => m_ada.Clock.AdjustTime(rightTime.AddHours(2)));
        Assert.Equal((false, 0), Ask(m_ada, SendType.FB_ASK_LIFE));

        m_ada.Restart(() => m_ada.Clock.Advance(TimeSpan.FromDays(1)));
        Assert.Equal((true, 1), Ask(m_ada, SendType.FB_ASK_LIFE));
    }

    public void Dispose()
    {
        // Bob's device works on the database that Ada's was started with, so it goes first.
        m_bob.Dispose();
        m_ada.Dispose();
    }

    private static void PostScore(OnlineDevice device, int score)
    {
        device.Backend.ClearLeaderBoard();
        device.Backend.AddBestScore(score);
        device.Backend.SendLeaderBoardUpdate(Assert.True);
        device.Settle();
    }

    /// <summary>
    /// Stays null if the callback does not run, which then fails the comparison with the expected
    /// pair.
    /// </summary>
    private static (bool, int)? Ask(OnlineDevice device, SendType type)
    {
        (bool, int)? answer = null;
        device.Social.RequestToFriend(type, type.ToString(), (succeeded, count) => answer = (succeeded, count));
        device.Settle();
        return answer;
    }

    /// <summary>The requests that the network holds for the player, before his client drops repeats.</summary>
    private static int Waiting(OnlineDevice device)
    {
        // Minus one means no answer or an answer without a value, which keeps it apart from an
        // empty list.
        var count = -1;
        device.Host.MakeCurrent();
        device.Host.Services.Get<ISocialNetwork>().GetRequests(received => count = received.Value?.Count ?? -1);
        device.Settle();
        return count;
    }

    /// <summary>
    /// The first settling lets earlier work finish before the poll is asked for, the second lets
    /// its answer arrive before the list is read.
    /// </summary>
    private static IReadOnlyList<RequestModel> Poll(OnlineDevice device)
    {
        device.Settle().Social.GetPendingRequest();
        return device.Settle().Social.PendingRequests;
    }
}
