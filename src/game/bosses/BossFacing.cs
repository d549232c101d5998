namespace Gorvantis.Game.Bosses;

/// <summary>How a boss turns to the hero as it attacks.</summary>
public static class BossFacing
{
    /// <summary>Turns the boss to the main hero, and to the right when he is level with it. Without a hero it stays as it is.</summary>
    public static void TurnToMainHero(HeroEntity boss)
    {
        var hero = BoardManager.Instance?.MainHero;
        if (!hero.Exists() || boss.Move is not { } move || !move.Exists())
            return;

        move.FaceDirection = new Vector2(Scalar.Sign(hero.BodyCenter.X - boss.Transform.Position.X), 0);
        move.UpdateRotation(force: false);
    }
}
