using Brinemark.Engine.Ui;

namespace _Brinemark.VantalUI.Runtime.Localization;

/// <summary>A phrase that a state writes into a label, listed with the view so the phrase export can include it.</summary>
public readonly record struct StatePhraseReference(int Role, string Identificator, TextLabel? Label)
{
    public string Value => Label?.Text ?? string.Empty;
}
