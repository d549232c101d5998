namespace Gorvantis.Game.Levels.Maps;

/// <summary>An object that a map's character has put into its section.</summary>
/// <param name="Name">Its name among the section's objects.</param>
/// <param name="Route">The ends of its path, from where it stands.</param>
internal sealed record Placement(
    string Name, LegendEntry Entry, Sketch Sketch, SourceLine Source, (Vector2 From, Vector2 To)? Route)
{
    /// <summary>Moves the path markers of the loaded object, wherever in it they are.</summary>
    public void LayRoute(SceneObject placed)
    {
        if (Route is not var (from, to))
            return;

        var paths = placed.GetAllInChildren<IFromTo>(includeInactive: true)
            .FindAll(path => path.From.Exists() && path.To.Exists());
        if (paths.Count == 0)
            throw new ContentException(Source, $"'path' needs a mover with 'from' and 'to', and '{Entry.Template}' has none");

        var origin = placed.Transform.Position;
        foreach (var path in paths)
            (path.From!.Position, path.To!.Position) = (origin + from, origin + to);
    }
}
