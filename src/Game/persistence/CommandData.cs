namespace Solitaire.Game.Persistence;

/// <summary>The stored record of one command: its kind name, kind number and values (bools as 1 and 0).</summary>
public class CommandData
{
    public string name = "";
    public int commandID;
    public List<int> values = new();

    public CommandData() { }

    public CommandData(string name, int commandID, List<int> values)
    {
        this.name = name;
        this.commandID = commandID;
        this.values = values;
    }
}
