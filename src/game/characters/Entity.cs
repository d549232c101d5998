namespace Gorvantis.Game.Characters;

/// <summary>A world object that is not alive: a gun, a shot, a pickup, a platform.</summary>
public abstract class Entity : BasicBehavior
{
    [Authored] private string m_id = "";
    [Authored] private string m_name = "";
    [Authored] private string m_description = "";

    public string ID { get => m_id; set => m_id = value; }
    public string VisualName { get => m_name; set => m_name = value; }
    public string Description { get => m_description; set => m_description = value; }
}
