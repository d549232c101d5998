using Gorvantis.Game.Enemies.Sentries;

namespace Gorvantis.Bot.Seeing;

/// <summary>
/// What a player reads off a sniper before its volley: the dashed sight line that it draws from its muzzle while it takes aim.
/// The volley leaves the muzzle along that line and fans out above and below it, so a hero in front of the muzzle, within the
/// line's length, is in its way. One who only sees the line knows that the volley is coming, not when, and keeps out of its
/// way for as long as the line shows; once fired, the bolts are seen for themselves. A sniper in whose way he has died he does
/// not trust for a while: whenever it is up from its cover, he keeps out of its way as though the line showed. A sniper stays
/// up for as long as he stands in front of it, so that wariness wears off, as a player who has waited long enough takes his
/// chance between volleys again; each death in its way starts it afresh.
/// </summary>
internal static class SniperSights
{
    private const int Steps = 110;

    /// <summary>
    /// How much further from the sniper's feet the sight line ends than it starts, at its muzzle, as it is drawn: about three
    /// times as far.
    /// </summary>
    private const float SightReach = 330f / 112;

    /// <summary>How far the volley's outer bolts climb or drop for each unit that they fly, as a player sees them go.</summary>
    private const float Spread = 0.4f;

    /// <summary>Room round the bolts' path: a bolt is not a point, and a player does not shave it.</summary>
    private const float Margin = 0.35f;

    /// <summary>How near a sniper's reach a death must have been for him to lay it at the sniper's door.</summary>
    private const float Blamed = 1;

    /// <summary>How long after such a death he mistrusts the sniper, his way back from the death among it: twenty seconds, in physics steps.</summary>
    public const int MistrustSteps = 1200;

    /// <summary>
    /// Notes, for each sniper, whether its sight line shows in this step: he acts on it a reaction after it shows, as on
    /// anything else that he sees. To be called once for each physics step.
    /// </summary>
    public static void Watch(Host host, Eyes eyes)
    {
        foreach (var sniper in Census.Of(host).All<SniperEnemyEntity>())
        {
            if (Aim(sniper) is { } aim)
                eyes.Glimpse(aim.Spine, aim.Sight.Alpha > 0 && eyes.Sees(new Rect(Vector2.Min(aim.Muzzle, aim.End), Vector2.Max(aim.Muzzle, aim.End))));
        }
    }

    public static IEnumerable<Feature> Forecast(Host host, Eyes eyes)
    {
        foreach (var sniper in Census.Of(host).All<SniperEnemyEntity>())
        {
            if (Aim(sniper) is not { } aim || !eyes.Sees(aim.Body.Bounds))
                continue;

            var reach = WayOf(aim.Muzzle, aim.End, aim.Body.Bounds);
            // The sight line, as his eyes took it in (the spine stands for it: the line is one of its bones).
            var isAiming = eyes.HasTakenIn(aim.Spine);
            if (isAiming || IsUp(aim.Spine) && eyes.HasDiedIn(reach.Grown(new Vector2(Blamed)), MistrustSteps))
                yield return new Feature(FeatureKind.Danger, aim.Body, Enumerable.Repeat<Rect?>(reach, Steps + 1).ToArray()) { IsForetold = true };
        }
    }

    /// <summary>A living sniper's body, and its sight line from its muzzle to as far as the line is drawn.</summary>
    private static (Collider Body, SpineComponent Spine, Bone Sight, Vector2 Muzzle, Vector2 End)? Aim(SniperEnemyEntity sniper)
    {
        if (!sniper.IsAlive || sniper.Get<Collider>() is not { } body || sniper.Get<SpineComponent>() is not { } spine
            || spine.FindBone("Sight") is not { } sight)
            return null;

        var muzzle = spine.SpineAnimation.WorldPositionOf(sight);
        var feet = sniper.Transform.Position;
        return (body, spine, sight, muzzle, new Vector2(feet.X + (muzzle.X - feet.X) * SightReach, muzzle.Y));
    }

    /// <summary>
    /// The box round the volley's way from the sniper's body to as far as the line reaches, widening as the outer bolts part
    /// from it.
    /// </summary>
    private static Rect WayOf(Vector2 muzzle, Vector2 end, Rect body)
    {
        var rise = Spread * MathF.Abs(end.X - muzzle.X) + Margin;
        var (near, far) = (body.Center.X, end.X + MathF.Sign(end.X - muzzle.X) * Margin);
        return new Rect(new Vector2(MathF.Min(near, far), muzzle.Y - rise), new Vector2(MathF.Max(near, far), muzzle.Y + rise));
    }

    /// <summary>Risen from cover, as the screen shows it: its eye, which it keeps down in cover, shows.</summary>
    private static bool IsUp(SpineComponent spine) => spine.FindBone("Eye") is { Alpha: > 0 };
}
