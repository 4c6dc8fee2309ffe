namespace WS_Dictionaries;

/// <summary>A stored subject: its number in file order, its name and where its words sit in the dictionary's word list.</summary>
public sealed class WS_Subject
{
    public int ID_;
    public string name_;
    public readonly List<int> indexes_ = new();

    /// <summary>The subject of the words listed before the first header: ID 0 and no name.</summary>
    public WS_Subject() : this(0, "") { }

    public WS_Subject(int id, string name)
    {
        ID_ = id;
        name_ = name;
    }
}
