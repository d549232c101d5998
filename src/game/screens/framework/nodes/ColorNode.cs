namespace Gorvantis.Game.Screens.Framework.Nodes;

/// <summary>Changes the colour of a graphic, alpha included.</summary>
public abstract class ColorNode<TGraphic>() : AnimNode<TGraphic, Color>(Color.White) where TGraphic : Graphic
{
    [Authored] public Color StartColor { get => Start; set => Start = value; }
    [Authored] public Color EndColor { get => End; set => End = value; }

    protected override Color Read(TGraphic target) => target.Color;

    protected override void Write(TGraphic target, Color value) => target.Color = value;

    protected override ValueTween TweenToEnd(TGraphic target) => target.TweenColor(End, Duration);
}

/// <summary>Colours an image.</summary>
public sealed class FadeNode : ColorNode<Image>;

/// <summary>Colours a label.</summary>
public sealed class FadeNodeTMPText : ColorNode<Label>;

/// <summary>Colours a graphic of any kind.</summary>
public sealed class GraphicColorNode : ColorNode<Graphic>;
