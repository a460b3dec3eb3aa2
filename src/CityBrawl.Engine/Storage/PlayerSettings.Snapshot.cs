namespace CityBrawl.Engine;

// The settings as their file would hold them now, for recordings: a replay starts with the options the run had.
public sealed partial class PlayerSettings
{
    public string ToJson()
    {
        var root = (System.Text.Json.Nodes.JsonObject)kept.DeepClone();
        WriteAll(root);
        return root.ToJsonString(WriteOptions);
    }
}
