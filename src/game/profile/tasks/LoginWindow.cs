namespace Gorvantis.Game.Profile.Tasks;

/// <summary>The hours of a login task on the local clock, authored as "18:00 - 22:00" with a format such as "HH:mm".</summary>
public readonly record struct LoginWindow(string Start, string End, string Format)
{
    /// <summary>Today's opening time.</summary>
    public DateTime Opens => TimeStamp.DateTimeFromString(Start, Format);

    public bool IsOpen
    {
        get
        {
            var now = TimeStamp.Second();
            return TimeStamp.TimeFromString(Start, Format) <= now && now <= TimeStamp.TimeFromString(End, Format);
        }
    }

    public static LoginWindow Of(DataCSV.TaskCSV row, int step)
    {
        var format = row.ObjectiveString2.DataWithDefault("", step);
        return row.ObjectiveString1.DataWithDefault("", step).Replace(" ", "").Split('-') is [var start, var end, ..]
            ? new LoginWindow(start, end, format)
            : new LoginWindow("", "", format);
    }
}
