namespace Gorvantis.Engine.Ui;

/// <summary>Tweens of boxes, groups and scroll views, each of which is its tween's target.</summary>
public static class UiTweens
{
    public static ValueTween TweenOffset(this Box box, Vector2 end, float seconds) =>
        Tween.To(box, () => box.Offset, value => box.Offset = value, end, seconds);

    public static ValueTween TweenAlpha(this Group group, float end, float seconds) =>
        Tween.To(group, () => group.Alpha, value => group.Alpha = value, end, seconds);

    public static ValueTween TweenVerticalPosition(this ScrollView view, float end, float seconds) =>
        Tween.To(view, () => view.VerticalPosition, value => view.VerticalPosition = value, end, seconds);
}
