namespace Statuefall.Engine.Skeletal;

/// <summary>Something a slot can show. Skins map (slot, name) to attachments.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => this.name = name;

    public string name { get; }

    public override string ToString() => name;
}
