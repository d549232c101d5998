namespace Gorvantis.Engine.Ui.Layout;

/// <summary>Something that has a size of its own, which a <see cref="Box"/> takes on an axis where it is given none.</summary>
public interface IContentSize
{
    float NaturalWidth { get; }

    float NaturalHeight(float width);
}
