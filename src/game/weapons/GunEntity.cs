namespace Gorvantis.Game.Weapons;

/// <summary>A gun of the hero, with its figures from the weapon table.</summary>
public class GunEntity : Entity
{
    private DataCSV.WeaponDataCSV? m_csv;

    public virtual void ConfigUpdate()
    {
        m_csv = CsvConfig.Instance.GetWeaponDataCSV(ID);
        GainStartingAttribute();
    }

    public virtual void GainStartingAttribute()
    {
        if (m_csv == null)
            return;

        VisualName = m_csv.Name.DataWithDefault("");
        Description = m_csv.Descriptions.DataWithDefault("");
    }
}
