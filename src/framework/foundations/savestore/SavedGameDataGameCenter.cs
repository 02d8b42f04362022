/// <summary>One saved game as a platform's cloud save service describes it.</summary>
[Serializable]
public sealed class SavedGameDataGameCenter
{
    public string deviceName = "";
    public string name = "";
    public double modificationDate;
}
