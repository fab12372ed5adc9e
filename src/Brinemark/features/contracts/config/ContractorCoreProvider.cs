using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>The pool of contractors, made from the template "Contractor" (a small merchant boat with a flag), a few in advance.</summary>
public sealed class ContractorCoreProvider : SingleStaticDataProvider<ContractorCore>
{
    public const string TemplateKey = "Contractor";

    public ContractorCoreProvider()
    {
        asset = new Asset(TemplateKey);
        warmUp = true;
        amount = ContractsProvider.Slots;
    }
}
