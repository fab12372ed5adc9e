/*
 * Supplies two quest markers as templates, each a single mesh with the shared level material and
 * the view component that drives it. Register adds each builder under its provider's key unless
 * that key is taken, so repeated calls for one loop are harmless.
 */
using System.Numerics;
using _Brinemark.Content.Levels;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Quests;

/// <summary>The quest markers: a yellow arrow pointing down at a target, and a floating "!" over a place.</summary>
public static class QuestMarkerTemplates
{
    public static void Register(EngineLoop loop)
    {
        if (!loop.Templates.Contains(QuestTargetViewProvider.TemplateKey))
        {
            loop.Templates.Register(QuestTargetViewProvider.TemplateKey, Target);
        }

        if (!loop.Templates.Contains(QuestBarProvider.TemplateKey))
        {
            loop.Templates.Register(QuestBarProvider.TemplateKey, Bar);
        }
    }

    public static SceneObject Target()
    {
        var root = new SceneObject(QuestTargetViewProvider.TemplateKey);
        // The cone is turned over before it is lifted; the reverse order would put it below the
        // origin. Its tip lands at height 0 and its base at 1.2, where the shaft begins, so the
        // root's position is the point indicated.
        var arrow = MeshFactory.Combine(
            "QuestArrow",
            (MeshFactory.Cone(0.9f, 1.2f, 4), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.6f, 0f), SeaArt.MarkYellow),
            (MeshFactory.Box(new Vector3(0.5f, 1.2f, 0.5f)), Matrix4x4.CreateTranslation(0f, 1.8f, 0f), SeaArt.MarkYellow));
        root.AddComponent<MeshRenderer>().Set(arrow, SeaArt.LevelMaterial);
        root.AddComponent<QuestTargetView>();
        return root;
    }

    public static SceneObject Bar()
    {
        var root = new SceneObject(QuestBarProvider.TemplateKey);
        root.Transform.LocalScale = new Vector3(2f);
        root.AddComponent<MeshRenderer>().Set(SeaArt.ExclamationMark(), SeaArt.LevelMaterial);
        root.AddComponent<QuestMarkerBarView>();
        return root;
    }
}
