/*
 * Points the pool of QuestItemBar at the template named by TemplateKey.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

public sealed class QuestItemBarProvider : SingleStaticDataProvider<QuestItemBar>
{
    public const string TemplateKey = "QuestItemBar";

    public QuestItemBarProvider() => asset = new Asset(TemplateKey);
}
