namespace Gorvantis.Engine.Drawing.Backdrops;

/// <summary>The pieces at one distance in a <see cref="Backdrop"/>, repeated as often as it takes to cover the view.</summary>
public sealed class BackdropLayer
{
    /// <summary>The share of the camera's movement that shows: 0 stays put on screen, 1 moves with the play plane.</summary>
    [Authored] private Vector2 m_parallax;

    /// <summary>The distance between repeats; 0 along an axis with none.</summary>
    [Authored] private Vector2 m_period;

    /// <summary>Units a second.</summary>
    [Authored] private Vector2 m_drift;

    [Authored(Required = true)] private SceneryPiece[] m_pieces = [];

    internal bool RepeatsUpwards => m_period.Y > 0;

    /// <param name="camera">Where the camera is, from the backdrop's origin.</param>
    /// <param name="shown">The part of the backdrop's picture that is on screen.</param>
    internal void Draw(DrawList list, double seconds, Vector2 camera, Rect shown, in Matrix3x2 toScreen, in Paint paint)
    {
        var shift = new Vector2(
            Wrapped(m_drift.X * seconds - camera.X * m_parallax.X, m_period.X),
            Wrapped(m_drift.Y * seconds - camera.Y * m_parallax.Y, m_period.Y));

        foreach (var piece in m_pieces)
        {
            var bounds = piece.BoundsAt(seconds).Moved(shift);
            var columns = Repeats(shown.Min.X - bounds.Max.X, shown.Max.X - bounds.Min.X, m_period.X);
            var rows = Repeats(shown.Min.Y - bounds.Max.Y, shown.Max.Y - bounds.Min.Y, m_period.Y);
            for (var row = rows.First; row <= rows.Last; row++)
            {
                for (var column = columns.First; column <= columns.Last; column++)
                {
                    var place = Matrix3x2.CreateTranslation(shift + m_period * new Vector2(column, row));
                    piece.Draw(list, seconds, place * toScreen, paint);
                }
            }
        }
    }

    internal void Validate(AuthoringCheck check)
    {
        check.Require(m_period is { X: >= 0, Y: >= 0 }, "a layer's period cannot be below 0");
        check.Expect(
            (m_drift.X == 0 || m_period.X > 0) && (m_drift.Y == 0 || m_period.Y > 0),
            "a layer that drifts along an axis with no period leaves the screen for good");

        foreach (var piece in m_pieces)
            piece.Validate(check);
    }

    /// <summary>Wrapping before the precision is dropped keeps repeats meeting exactly, however long the game has run.</summary>
    private static float Wrapped(double distance, float period) => (float)(period > 0 ? distance % period : distance);

    /// <summary>The whole numbers of periods that lie between two distances.</summary>
    private static (int First, int Last) Repeats(float from, float to, float period) =>
        period > 0 ? ((int)MathF.Ceiling(from / period), (int)MathF.Floor(to / period)) : (0, 0);
}
