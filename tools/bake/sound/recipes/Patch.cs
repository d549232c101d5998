namespace Gorvantis.Bake.Sound.Recipes;

/// <summary>Layers that sound together: the body of a recipe, or a named building block or instrument.</summary>
internal sealed record Patch(IReadOnlyList<SoundLayer> Layers) : IAuthoredValue<Patch>
{
    public static Patch Empty { get; } = new([]);

    public static Patch Read(ContentNode node) => new([.. node.Items.Select(SoundLayer.Read)]);
}
