namespace Gorvantis.Game.Profile;

public sealed partial class PlayerManager
{
    /// <summary>Time refills stamina up to here; rewards and purchases may go beyond.</summary>
    public const int MAX_STAMINA_CAP = 50;

    public const int STAMINA_REGEN_SECONDS = 300;

    public int Gold { get; set; }
    public int Hearths { get; set; }
    public int Stamina { get; set; }

    /// <summary>The UTC stamp at which <see cref="ValidateStamina"/> last ran.</summary>
    public long LastStaminaTime { get; private set; }

    /// <summary>Seconds that were then already counted towards the next point.</summary>
    public long LastStaminaTick { get; private set; }

    public bool CanDecreaseGold(int point) => point >= 0 && Gold >= point;

    public bool CanDecreaseHearths(int point) => point >= 0 && Hearths >= point;

    public bool CanDecreaseStamina(int point) => point >= 0 && Stamina >= point;

    public bool DecreaseGold(int point) => CanDecreaseGold(point) && ChangeGold(-point);

    public bool DecreaseHearths(int point) => CanDecreaseHearths(point) && ChangeHearths(-point);

    public bool DecreaseStamina(int point) => CanDecreaseStamina(point) && ChangeStamina(-point);

    public bool IncreaseGold(int point) => point >= 0 && ChangeGold(point);

    public bool IncreaseHearths(int point) => point >= 0 && ChangeHearths(point);

    public bool IncreaseStamina(int point) => point >= 0 && ChangeStamina(point);

    /// <summary>
    /// Credits the stamina earned since the last call. A clock set back takes it away again, down to 0, and the next point is
    /// then a whole wait away, never more.
    /// </summary>
    public void ValidateStamina()
    {
        var now = TimeStamp.SecondUTC();
        var (earned, spareSeconds) = Math.DivRem(now - LastStaminaTime + LastStaminaTick, STAMINA_REGEN_SECONDS);
        if (Stamina < MAX_STAMINA_CAP)
            Stamina = (int)Math.Clamp(Stamina + earned, 0, MAX_STAMINA_CAP);

        LastStaminaTick = Stamina < MAX_STAMINA_CAP ? Math.Max(spareSeconds, 0) : 0;
        LastStaminaTime = now;
    }

    private bool ChangeGold(int by)
    {
        Gold = Gold.Plus(by);
        return true;
    }

    private bool ChangeHearths(int by)
    {
        Hearths = Hearths.Plus(by);
        return true;
    }

    /// <summary>
    /// Settles the time since the last refill at the amount held through it, so that time spent at the cap earns nothing, then
    /// changes the amount and starts the count to the next point afresh.
    /// </summary>
    private bool ChangeStamina(int by)
    {
        ValidateStamina();
        Stamina = Stamina.Plus(by);
        ValidateStamina();
        return true;
    }
}
