namespace WS_Dictionaries;

/// <summary>One word of a dictionary and the name of the subject it was listed under.</summary>
public sealed class WS_Word
{
    public readonly string word_;
    public readonly string subject_;

    public WS_Word(string word, string subject)
    {
        word_ = word;
        subject_ = subject;
    }

    public override string ToString() => word_;
}
