namespace Rigsmith.Game.Orders;

/// <summary>The pieces sender addresses are made of (Content/orders/names.json).</summary>
public sealed class InboxNames
{
    public const int FirstNameCount = 31;
    public const int LastNameCount = 18;
    public const int ProviderCount = 4;

    public string[] firstNames = [];
    public string[] lastNames = [];
    public string[] providers = [];
}
