namespace Gorvantis.Game.Levels.Maps;

/// <summary>An object that a map's character has put into its section.</summary>
/// <param name="Name">Its name among the section's objects.</param>
/// <param name="Route">The ends of its path, from where it stands.</param>
internal sealed record Placement(
    string Name, LegendEntry Entry, Sketch Sketch, SourceLine Source, int Columns, (Vector2 From, Vector2 To)? Route)
{
    /// <summary>Gives the loaded object the values that belong to whichever of its parts has a use for them.</summary>
    public void Finish(SceneObject placed)
    {
        if (Entry.IsWide)
            Parts<TileGenerator>(placed, "wide").ForEach(tiles => tiles.Columns = Columns);

        if (Route is not var (from, to))
            return;

        var origin = placed.Transform.Position;
        foreach (var path in Parts<IFromTo>(placed, "path"))
        {
            if (!path.From.Exists() || !path.To.Exists())
                throw new ContentException(Source, $"'{Entry.Template}' has no 'from' and 'to' for its path");

            (path.From.Position, path.To.Position) = (origin + from, origin + to);
        }
    }

    private List<T> Parts<T>(SceneObject placed, string key) where T : class =>
        placed.GetAllInChildren<T>(includeInactive: true) is [_, ..] parts
            ? parts
            : throw new ContentException(Source, $"'{key}' needs a {typeof(T).Name}, and '{Entry.Template}' has none");
}
