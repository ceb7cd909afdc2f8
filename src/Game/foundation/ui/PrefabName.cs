using CaseWorkshop.Engine;

/// <summary>Names the decoration template an object was made from ("3DPrefab/" followed by the name).</summary>
public class PrefabName : Component
{
    public string DecorationName = "";
}
