using Engine.Core;

namespace TornPages.Core;

/// <summary>Reads and writes the settings and completion flags of the save file.</summary>
public sealed class SaveDataScript : Component
{
    public void DataLoad() { }

    public void DataSave() { }
}
