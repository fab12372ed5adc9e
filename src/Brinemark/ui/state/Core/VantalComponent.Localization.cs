using System.Text;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.References;

namespace _Brinemark.VantalUI.Runtime.Core;

public partial class VantalComponent
{
    /// <summary>Shows, in every localisable text, its phrase with the reference's value as {0}.</summary>
    public void Localize()
    {
        for (var i = 0; i < Texts.Count; i++)
        {
            var reference = Texts[i];
            if (string.IsNullOrEmpty(reference.Identificator) || !reference.HasLabel || !reference.Localize)
            {
                continue;
            }

            var phrase = LocalizationUtils.GetPhrase(reference.Identificator, LocalizationUtils.DefaultPhrase);
            reference.SetText(LocalizationUtils.Format(reference.Identificator, phrase, reference.value));
        }
    }

    /// <summary>
    /// The view's texts, the elements of its containers (and of their containers) and its nested views, one level
    /// each. A language change does not rely on this: every enabled view re-localises itself.
    /// </summary>
    public void LocalizeRecursively()
    {
        Localize();
        foreach (var container in Containers)
        {
            foreach (var element in Elements(container))
            {
                element.Localize();
                foreach (var inner in element.Containers)
                {
                    foreach (var innerElement in Elements(inner))
                    {
                        innerElement.Localize();
                    }
                }
            }
        }

        foreach (var nested in InnerComponents)
        {
            nested.InnerComponent?.Localize();
        }
    }

    /// <summary>The view's phrases as tab-separated "key" "text" lines, nested views included, for translators.</summary>
    public string CopyLocalization()
    {
        var builder = new StringBuilder();
        AppendLocalization(builder);
        return builder.ToString();
    }

    private static IEnumerable<VantalComponent> Elements(ContainerReference reference)
    {
        var container = reference.container;
        if (container == null)
        {
            yield break;
        }

        for (var i = 0; i < container.instancesNum && i < container.instances.length; i++)
        {
            var element = container.instances.data[i];
            if (element != null)
            {
                yield return element;
            }
        }
    }

    private static void AppendLine(StringBuilder builder, string key, string text) =>
        builder.Append('"').Append(key).Append('"').Append('\t').Append('"').Append(text).Append('"').Append('\n');

    private void AppendLocalization(StringBuilder builder)
    {
        foreach (var reference in Texts)
        {
            if (reference.Identificator != string.Empty && !reference.IsEmpty && reference.Localize)
            {
                AppendLine(builder, reference.Identificator, reference.Value);
            }
        }

        foreach (var nested in InnerComponents)
        {
            nested.InnerComponent?.AppendLocalization(builder);
        }

        foreach (var phrase in PhrasesFromStates)
        {
            AppendLine(builder, phrase.Identificator, phrase.Value);
        }
    }
}
