/*
 * Turns the rows of the layer file into names and partner masks, where a row's position is its
 * layer's index; without the file, the only layer is Default, which meets itself.
 */
namespace Gorvantis.Engine.Scene;

/// <summary>The layers of <c>layers.yaml</c> and which pairs of them meet. Objects start on the first.</summary>
public sealed class LayerTable
{
    private const string File = "layers.yaml";
    private const int MostLayers = 32;

    private readonly List<string> m_names = ["Default"];
    private readonly LayerMask[] m_partners = new LayerMask[MostLayers];

    internal LayerTable(ContentStore content)
    {
        if (!content.Has(File))
        {
            m_partners[0] = new Layer(0);
            return;
        }

        var rows = content.ReadYaml(File);
        m_names = [.. rows.Entries.Select(row => row.Key)];
        // A mask has 32 bits, and a shift by 32 wraps round to 0, so a 33rd layer would share the
        // first one's bit.
        if (m_names.Count > MostLayers)
            throw rows.Error($"there can be {MostLayers} layers at most");

        foreach (var (index, row) in rows.Entries.Index())
        {
            foreach (var name in row.Value.Items)
            {
                var partner = Find(name.Text) ?? throw name.Error($"unknown layer '{name.Text}'");
                m_partners[index] |= partner;
                // Set both ways, so a pair needs listing in one row only: if row 1 names layer 3,
                // row 1 gains bit 8 and row 3 gains bit 2.
                m_partners[partner.Index] |= new Layer(index);
            }
        }
    }

    public IReadOnlyList<string> Names => m_names;

    public Layer? Find(string name) => m_names.IndexOf(name) is >= 0 and var index ? new Layer(index) : null;

    public string NameOf(Layer layer) => m_names[layer.Index];

    /// <summary>The layers that meet <paramref name="layer"/>.</summary>
    public LayerMask PartnersOf(Layer layer) => m_partners[layer.Index];
}
