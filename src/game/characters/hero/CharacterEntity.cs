namespace Gorvantis.Game.Characters.Hero;

/// <summary>The unit that the player steers. Its attributes come from the hero table, and each death costs a life.</summary>
public sealed class CharacterEntity : HeroEntity
{
    private DataCSV.HeroDataCSV? m_csv;
    /// <summary>What is dealing the damage now, for the death count.</summary>
    private CollidableEntity? m_hurtBy;

    public CharacterEntity() => Hearths = StartHearths = 1;

    /// <summary>Told of each death as it comes, with what dealt the blow: null for a pit, a drain or anything else that no one dealt.</summary>
    public event Action<CollidableEntity?>? Killed;

    public override void ConfigUpdate()
    {
        m_csv = CsvConfig.Instance.GetHeroDataCSV(ID);
        GainStartingAttribute();
    }

    public override void GainStartingAttribute()
    {
        Level = Math.Max(1, Math.Min(Level, m_csv?.MaxLV.DataAtDefault(1) ?? 1));
        if (m_csv is { } row)
        {
            VisualName = row.Name.DataAtDefault("");
            Description = row.Descriptions.DataAtDefault("");
            CritChance = row.CritChance.DataAtDefault(0, Level);
            CritDamage = MathF.Max(row.CritDamage.DataAtDefault(0, Level) - 1, 0);
            GoldX2Chance = row.GoldX2Chance.DataAtDefault(0, Level);
            StartHearths = row.LimitHearth.DataAtDefault(1, Level);
        }

        Hearths = StartHearths;
        base.GainStartingAttribute();
    }

    public override bool IncreaseHearths(int point)
    {
        if (point <= 0)
            return false;

        Hearths = Math.Max(0, Hearths + point);
        return true;
    }

    public override bool CanDecreaseHearths(int point) => point > 0 && Hearths >= point;

    public override bool DecreaseHearths(int point)
    {
        if (!CanDecreaseHearths(point))
            return false;

        Hearths -= point;
        return true;
    }

    public override bool OnImpact(CollidableEntity collidable) => HurtBy(collidable, () => base.OnImpact(collidable));

    public override bool OnImpact(DoTEntity dot) => HurtBy(dot, () => base.OnImpact(dot));

    public override bool OnImpact(BulletEntity bullet) => HurtBy(bullet, () => base.OnImpact(bullet));

    /// <summary>Every death is counted here, whatever dealt it; a pit or a drain has no one to name as the killer.</summary>
    public override bool OnDamage(DamageType type, int damage, bool interrupt, bool isOneHitKill)
    {
        var wasHurt = base.OnDamage(type, damage, interrupt, isOneHitKill);
        if (!wasHurt || !IsDead)
            return wasHurt;

        var source = m_hurtBy;
        if (Board.Exists())
            Board.OnHeroDeath(TEAM.PLAYER, source?.EntityTeam ?? TEAM.NULL, source?.OwnerEntity is { } owner && owner.Exists() ? owner.ID : null, ID, 0);
        Killed?.Invoke(source);

        return wasHurt;
    }

    public override void OnDie()
    {
        if (!IsAlive)
            return;

        base.OnDie();
        if (Board.Exists())
            Board.DecreaseHearths(1);
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Expect(m_isCanImmune, "without isCanImmune a revived hero can be killed on the spot, and shields do nothing");
        check.Expect(Get<MoveComponent>() is { MoveSpeed: > 0, JumpSpeed: > 0, ClimbSpeed: > 0 }, "the hero's mover needs its three speeds");
        check.Expect(GetInChildren<FootCollider>().Exists(), "without a foot trigger the hero is never on the ground");
    }

    private bool HurtBy(CollidableEntity source, Func<bool> impact)
    {
        m_hurtBy = source;
        try
        {
            return impact();
        }
        finally
        {
            m_hurtBy = null;
        }
    }
}
