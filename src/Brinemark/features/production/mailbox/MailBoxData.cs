using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The saved mailbox: the mails in the order they came, oldest first.</summary>
public sealed class MailBoxData : DataModel
{
    public MailsData mailsData;

    public MailBoxData() => Create(out mailsData, "mails");
}

/// <summary>The saved list of mails.</summary>
public sealed class MailsData : ListDataModel<MailData>
{
}

/// <summary>One mail: its texts, whether it was claimed, and the resources it brings.</summary>
public sealed class MailData : DataModel
{
    public DataVar<string> title;
    public DataVar<string> message;
    public DataVar<string> date;
    public DataVar<bool> read;
    public ResourcesRewardData resourcesRewardData;

    public MailData()
    {
        // Created in the order the saved mail has always listed its keys.
        Create(out message, "message");
        Create(out read, "read");
        Create(out date, "date");
        Create(out title, "title");
        Create(out resourcesRewardData, "resources");
    }
}

/// <summary>The resources a mail brings.</summary>
public sealed class ResourcesRewardData : ListDataModel<ResourceRewardData>
{
}

/// <summary>An amount of one resource in a mail.</summary>
public sealed class ResourceRewardData : DataModel
{
    public DataVar<string> key;
    public DataVar<double> value;

    public ResourceRewardData()
    {
        Create(out key, "key");
        Create(out value, "value");
    }
}
