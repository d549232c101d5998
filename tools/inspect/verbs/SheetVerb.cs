/*
 * Draws skeletons' animations into one contact sheet. Run turns each name into skeletons through
 * Resolve, and Film poses a puppet frame by frame for each animation, giving one strip of
 * snapshots. The strips are then cropped, marked with axes and laid out so that a strip fills a
 * row, or side by side when one frame is asked for. Film and DrawAxes both place things by
 * ToScreen, which keeps the axes on the figure's origin.
 */
using System.CommandLine;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>sheet</c>: every animation of a skeleton as a strip of frames.</summary>
internal static class SheetVerb
{
    private const int SheetWidth = 1920;
    private const int LargestCell = 480;
    private const int LineUpColumns = 8;

    private static readonly Color s_background = new(0.45f, 0.36f, 0.58f);
    private static readonly Color s_axes = Color.White.WithAlpha(0.25f);

    private static readonly Argument<string[]> s_skeletons = new("skeleton")
    {
        Description = "Skeletons, or folders of them.",
        Arity = ArgumentArity.OneOrMore,
    };

    private static readonly Option<string> s_output = new("--output", "-o") { Description = "The PNG file.", Required = true };

    private static readonly Option<string?> s_only = new("--only") { Description = "The animations to show: idle,run." };

    private static readonly Option<string?> s_over = new("--over") { Description = "Animations for higher tracks: armed,shoot." };

    private static readonly Option<int> s_frames = new("--frames")
    {
        Description = "Frames in a strip. With 1, everything stands side by side at one scale.",
        DefaultValueFactory = _ => 9,
    };

    public static Command Create()
    {
        var command = new Command("sheet", "Draws skeletons' animations frame by frame.")
        {
            s_skeletons, s_output, s_only, s_over, s_frames,
        };
        command.SetAction(line => VirtualDisplay.Run(() => Run(line)));
        return command;
    }

    private static int Run(ParseResult line)
    {
        using var tool = new ToolHost();
        var frames = Math.Max(1, line.GetValue(s_frames));
        // Null when the option is absent, which below means every animation of each skeleton.
        var only = line.GetValue(s_only)?.Split(',');
        var overlays = line.GetValue(s_over)?.Split(',') ?? [];
        List<List<Snapshot>> strips =
        [
            .. from name in line.GetRequiredValue(s_skeletons)
               from data in Resolve(tool.Host.Assets, name)
               from animation in only ?? data.Animations.Select(animation => animation.Name)
               select Film(data, [animation, .. overlays], frames),
        ];
        // Cropping works strip by strip, so joining all the single frames into one strip gives
        // them a common crop and scale.
        if (frames == 1)
            strips = [[.. strips.SelectMany(strip => strip)]];

        List<Snapshot> snapshots = [.. strips.SelectMany(Snapshot.CropTogether)];
        // Stops here because an empty sheet of single frames would have 0 columns, and the cell
        // size below divides by that number.
        if (snapshots.Count == 0)
            throw new ContentException("There are no animations to show.");

        // Cropping is finished by now, so these lines, one of them as wide as the screen, play no
        // part in it.
        snapshots.ForEach(snapshot => DrawAxes(snapshot.Picture));
        var columns = frames > 1 ? frames : Math.Min(snapshots.Count, LineUpColumns);
        // Nine frames give 1920 / 9 = 213 for a cell; three single pictures would get 640 and are
        // held to 480.
        var cell = Math.Min(LargestCell, SheetWidth / columns);
        new ContactSheet(columns, cell, cell).Save(snapshots, line.GetRequiredValue(s_output));
        return ToolHost.ExitStatus;
    }

    private static IEnumerable<SkeletonData> Resolve(AssetLoader assets, string name)
    {
        var folder = name.TrimEnd('/');
        var inside = assets.Content.List($"{SkeletonData.Folder}/{folder}", ".yaml").Select(file => $"{folder}/{file}");
        // A name with no .yaml files under it is taken as a skeleton itself. Otherwise each file
        // in the folder is loaded, with or without a slash at the end of the name.
        return inside.DefaultIfEmpty(name).Select(assets.Load<SkeletonData>);
    }

    /// <param name="tracks">An animation for each track; the strip spans the first, from its start to its end.</param>
    private static List<Snapshot> Film(SkeletonData data, string[] tracks, int frames)
    {
        var puppet = new Puppet { Data = data };
        // The position in the array is the track: idle with the overlays armed and shoot plays on
        // tracks 0, 1 and 2. Each overlay must exist in every skeleton shown, or the command
        // fails.
        foreach (var (track, name) in tracks.Index())
        {
            if (data.FindAnimation(name) is null)
                throw new ContentException($"{data} has no animation '{name}'.");

            puppet.Play(name, track: track);
        }

        // Both ends are shown, so there is one step fewer than frames: 9 frames of a 1.6 s
        // animation are 0.2 s apart, and the last is at 1.6 s. A single frame shows the start, and
        // the step goes unused.
        var step = data.GetAnimation(tracks[0]).Length / Math.Max(1, frames - 1);
        List<Snapshot> strip = [];
        for (var frame = 0; frame < frames; frame++)
        {
            // Update takes the time since the previous frame, not the time from the start.
            puppet.Update(frame == 0 ? 0 : step);
            var picture = new DrawList { Background = s_background };
            puppet.Draw(picture, ToScreen, Color.White);
            strip.Add(new Snapshot(frame == 0 ? $"{data} {tracks[0]}" : $"{frame * step:0.00} s", picture, Screen.Area));
        }

        return strip;
    }

    /// <summary>Small enough for a boss to fit, with the origin low because most figures stand on it.</summary>
    private static Matrix3x2 ToScreen =>
        Matrix3x2.CreateScale(Sprite.ArtPerUnit * 0.75f) * Matrix3x2.CreateTranslation(Screen.Center.X, Screen.Height / 3f);

    private static void DrawAxes(DrawList picture)
    {
        // The axes are already in screen coordinates, hence the identity matrix. The upright one
        // stops at the origin.
        var origin = ToScreen.Translation;
        picture.AddFill(new Rect(0, origin.Y - 1, Screen.Width, 1), Matrix3x2.Identity, s_axes);
        picture.AddFill(new Rect(origin.X - 0.5f, 0, 1, origin.Y), Matrix3x2.Identity, s_axes);
    }
}
