/*
 * Turns a theme's background name into the SceneRecipe from which a BackgroundScene builds its
 * children. Get looks the name up in a table of factories and runs the one it finds; on a miss it
 * goes through GameContext and Log for the warning, and Derived then works a recipe out from a
 * hash of the name and the palette of a visual set. The table is filled when the class is
 * initialised and only read afterwards, and no recipe is stored here. A listed name depends on
 * nothing else, while an unlisted one reads the current GameContext.
 */
using Glimmerloft.App;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Ui.Palettes;
using static Glimmerloft.Ui.Backgrounds.LayerKind;

namespace Glimmerloft.Ui.Backgrounds;

/// <summary>
/// The background scene of every theme, by the theme's background name. A name without a scene of
/// its own (new content) is logged once and gets a landscape derived from the name, so it still
/// looks like a scene and stays the same on every run.
/// </summary>
public static class SceneCatalog
{
    /// <summary>
    /// Each value is a factory, so a recipe is built only when Get asks for it. The name stands
    /// twice, as key and as argument of R: BackgroundScene starts its picture keys with
    /// Recipe.Name, so a copied entry that keeps the old argument would share keys with another
    /// scene. The order of the Add calls is the order of drawing, back to front: IslandCove adds
    /// Water before Dunes and Palms and again after them, so the second stretch is drawn over both.
    /// Layers marked InSky are the exception, as SceneSky draws them before the land. A repeated
    /// key silently replaces the earlier entry.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneRecipe>> Scenes = new(StringComparer.Ordinal)
    {
        // Sea and shore (visual set 1).
        ["SunnyShore"] = () => R("SunnyShore", "#4FC3F0", "#C4F1FA").Sun(220f, 480f)
            .Add(Hills, -40f, 90f, 3f, "#8FD6A8", "#7CC79A")
            .Add(Water, -60f, 0f, 0f, "#3CC0DD", "#1E8FC0")
            .Add(Dunes, -470f, 70f, 2f, "#F7DC9A", "#EBC87E")
            .Add(Palms, -520f, 300f, 1.2f, "#3FAE5A", "#2E9148")
            .Moving(SceneMotion.DriftingClouds),
        ["HarborLights"] = () => R("HarborLights", "#2A3F7A", "#F59E7A").Sun(-150f, 40f, 80f, "#FFD08A")
            .Add(Skyline, -40f, 220f, 7f, "#3B4470", "#FFD27A")
            .Add(Water, -60f, 0f, 0f, "#4A5D9A", "#263463")
            .Add(Reflection, -60f, 90f, 0f, "#FFD08A")
            .Add(Boats, -230f, 170f, 1.6f, "#FFF4E6", "#C2563A")
            .With(ParticleKind.Sparkles, "#FFE7A8"),
        ["CoralReef"] = () => R("CoralReef", "#3FD0E0", "#0E6E9E")
            .Add(LightRays, -200f, 600f, 0f, "#FFFFFF")
            .Add(Dunes, -520f, 60f, 2f, "#F2D79B", "#E3C07E")
            .Add(Seaweed, -520f, 220f, 4f, "#3CB371", "#2E8B57")
            .Add(Corals, -560f, 200f, 3f, "#FF7F7F", "#FFB347")
            .With(ParticleKind.Bubbles, "#E6FBFF"),
        ["LighthousePoint"] = () => R("LighthousePoint", "#5CB8F0", "#D2F0FA").Sun(-230f, 520f, 60f)
            .Add(Water, -40f, 0f, 0f, "#3BAAD6", "#1F78B0")
            .Add(Hills, -400f, 200f, 1.5f, "#7BBF6A", "#5FA552")
            .Add(Lighthouse, -300f, 420f, 210f, "#E2514B", "#5A6475")
            .Add(Boats, -200f, 130f, 1f, "#FFFFFF", "#3B5BA5")
            .Moving(SceneMotion.DriftingClouds),
        ["IslandCove"] = () => R("IslandCove", "#36C2EE", "#B9F3F0").Sun(240f, 500f)
            .Add(Water, -20f, 0f, 0f, "#2FC4D6", "#0F8DB5")
            .Add(Dunes, -160f, 60f, 1.2f, "#F7DC9A", "#E8C47A")
            .Add(Palms, -200f, 260f, 1.1f, "#46B060", "#2F8E48")
            .Add(Water, -420f, 0f, 0f, "#39CCD8", "#1596BA")
            .Moving(SceneMotion.HoppingClouds),
        ["GlacierBay"] = () => R("GlacierBay", "#7CC8F2", "#E6F7FD").Sun(200f, 540f, 55f, "#FFFBE8")
            .Add(SnowyMountains, -20f, 360f, 2.5f, "#9FB9D6", "#86A2C2")
            .Add(Water, -60f, 0f, 0f, "#4FA6D0", "#1F6E9E")
            .Add(Icebergs, -260f, 150f, 3f, "#F4FBFF", "#C8E2F2")
            .Moving(SceneMotion.DriftingClouds),
        ["SailingBay"] = () => R("SailingBay", "#4DBDF2", "#CBF2FB").Sun(-210f, 470f)
            .Add(Hills, -30f, 80f, 2.5f, "#9AD3A0", "#86C48E")
            .Add(Water, -50f, 0f, 0f, "#37B1DD", "#1A7DB8")
            .Add(Boats, -180f, 200f, 2.2f, "#FFFFFF", "#E2514B")
            .Add(Boats, -420f, 260f, 1.3f, "#FFE28A", "#2F5EA8")
            .Moving(SceneMotion.DriftingClouds),
        ["RainbowBridge"] = () => R("RainbowBridge", "#6FCBF5", "#E0F6FF").Sun(240f, 560f, 55f)
            .Add(Rainbow, -120f, 560f, 0f, "#FFFFFF")
            .Add(Hills, -160f, 160f, 2f, "#8FD19A", "#7BC187")
            .Add(Water, -260f, 0f, 0f, "#49BCE0", "#1F86C0")
            .Add(Flowers, -560f, 120f, 14f, "#FFFFFF", "#FFD24A")
            .Moving(SceneMotion.DriftingClouds),
        ["OceanDepths"] = () => R("OceanDepths", "#1B7FB3", "#0B2E5C")
            .Add(LightRays, -100f, 700f, 0f, "#BDEBFF")
            .Add(Dunes, -560f, 50f, 2f, "#2E6B8A", "#255A77")
            .Add(Seaweed, -600f, 260f, 5f, "#2FA37B", "#1E7F63")
            .Add(Corals, -620f, 170f, 2.5f, "#F2789B", "#9D7BE8")
            .With(ParticleKind.Bubbles, "#CDEFFF"),

        // Woods (visual set 2).
        ["PineForest"] = () => R("PineForest", "#76C7E8", "#DDF3E6").Sun(-220f, 500f, 60f)
            .Add(SnowyMountains, 0f, 300f, 2.2f, "#8FB3A8", "#7A9F95")
            .Add(Pines, -60f, 200f, 9f, "#3F8F5A", "#357D4D")
            .Add(Hills, -330f, 120f, 2f, "#5EA865", "#4F965A")
            .Add(Pines, -400f, 300f, 5f, "#2E7A48", "#256A3D")
            .Moving(SceneMotion.DriftingClouds),
        ["MossyGlen"] = () => R("MossyGlen", "#A9DDC4", "#EAF6DA")
            .Add(Hills, -20f, 160f, 2.5f, "#8CC68E", "#7DB880")
            .Add(RoundTrees, -120f, 220f, 4f, "#5FA864", "#8DD18A")
            .Add(Hills, -380f, 110f, 2f, "#4E9A5A", "#438B4E")
            .Add(Mushrooms, -470f, 90f, 4f, "#E2604F", "#FFFFFF")
            .Moving(SceneMotion.Fog, "#F4FFF4"),
        ["BambooGrove"] = () => R("BambooGrove", "#BFE8C8", "#F2F8DF")
            .Add(Bamboo, -120f, 700f, 8f, "#9CCB7A", "#7FB35E")
            .Add(Hills, -420f, 80f, 2f, "#7DB865", "#6BA656")
            .Add(Bamboo, -520f, 900f, 5f, "#5E9E48", "#4B873A")
            .Moving(SceneMotion.Fog, "#FFFFFF"),
        ["Rainforest"] = () => R("Rainforest", "#6CC4A4", "#D7F2C8")
            .Add(RoundTrees, -40f, 360f, 4f, "#4E9F6A", "#3F8A5A")
            .Add(Palms, -220f, 380f, 2.5f, "#3F9B50", "#2E8040")
            .Add(Hills, -430f, 120f, 2f, "#2F7D45", "#276B3A")
            .Add(Flowers, -560f, 100f, 10f, "#FF6F91", "#FFD24A")
            .Moving(SceneMotion.Fog, "#F0FFF4").With(ParticleKind.Leaves, "#7CCB6A"),
        ["RiversideMill"] = () => R("RiversideMill", "#7CCBF0", "#E6F6E8").Sun(230f, 520f, 55f)
            .Add(Hills, -20f, 160f, 2.2f, "#8CCB7E", "#7BBA6E")
            .Add(Windmill, -120f, 380f, 170f, "#F2E6D0", "#B5523B")
            .Add(Water, -230f, 0f, 0f, "#58B8DE", "#2F8CC0")
            .Add(Hills, -470f, 100f, 2f, "#5BA358", "#4C914B")
            .Add(RoundTrees, -520f, 200f, 1.5f, "#4C9A50", "#3E8744")
            .Moving(SceneMotion.DriftingClouds),
        ["WillowPond"] = () => R("WillowPond", "#9FD8E8", "#EEF8E4")
            .Add(Hills, -40f, 130f, 2.5f, "#A3D49A", "#92C48A")
            .Add(Water, -180f, 0f, 0f, "#7CC6D8", "#4C9FB8")
            .Add(RoundTrees, -170f, 300f, 1.6f, "#7FBF6A", "#6AAA58")
            .Add(Flowers, -540f, 60f, 8f, "#F7F7FF", "#FFD24A")
            .Moving(SceneMotion.Fog, "#FFFFFF"),
        ["JungleTrail"] = () => R("JungleTrail", "#5DBE90", "#D2EEB8")
            .Add(Palms, -60f, 360f, 3f, "#3E9A4F", "#2C7F3E")
            .Add(Hills, -300f, 110f, 2f, "#3D8E4F", "#347E45")
            .Add(Road, -300f, 260f, 0f, "#C9A26B", "#E0C08E")
            .Add(RoundTrees, -420f, 300f, 2f, "#2F7F44", "#7BD16A")
            .With(ParticleKind.Butterflies, "#FFB84D"),

        // Night skies (visual set 3).
        ["StarryNight"] = () => R("StarryNight", "#141B48", "#3E4A9A").Moon(200f, 500f).Stars(40)
            .Add(Hills, -120f, 160f, 2.2f, "#2D3A7A", "#26326B")
            .Add(Houses, -230f, 110f, 2f, "#3A3F78", "#2B2F5E")
            .Add(Hills, -420f, 120f, 1.8f, "#1F2A60", "#1A2454")
            .With(ParticleKind.Stars, "#FFF6C8"),
        ["MoonlitLake"] = () => R("MoonlitLake", "#162050", "#49589E").Moon(-160f, 430f, 64f).Stars(30)
            .Add(Pines, -10f, 180f, 9f, "#1E2C5E", "#1A2653")
            .Add(Water, -60f, 0f, 0f, "#2E3F84", "#152158")
            .Add(Reflection, -60f, 110f, 0f, "#FFF3C8")
            .With(ParticleKind.Fireflies, "#FFF1A8"),
        ["SnowyPeaks"] = () => R("SnowyPeaks", "#3A5BA8", "#B8CBF0").Moon(220f, 540f, 40f, "#FFFFFF").Stars(12)
            .Add(SnowyMountains, -40f, 480f, 1.8f, "#7E92C8", "#6A7DB5")
            .Add(SnowyMountains, -260f, 300f, 2.6f, "#5E73AE", "#4E629C")
            .Add(Ground, -420f, 0f, 0f, "#EEF4FF", "#CCDAF2")
            .Add(Pines, -470f, 200f, 4f, "#3D5A8A", "#F4F8FF")
            .With(ParticleKind.Snow, "#FFFFFF"),
        ["NorthernLights"] = () => R("NorthernLights", "#0E1A3E", "#274A78").Stars(45)
            .Add(Aurora, 220f, 220f, 0f, "#4DF5B0", "#8E7CFF")
            .Add(SnowyMountains, -160f, 250f, 2.2f, "#2B3E6E", "#233560")
            .Add(Ground, -360f, 0f, 0f, "#DCE8FA", "#A9BDE0")
            .Add(Pines, -420f, 220f, 5f, "#183055", "#13284A")
            .With(ParticleKind.Stars, "#EFFFF8"),
        ["MidnightCity"] = () => R("MidnightCity", "#121A45", "#4B3F8E").Moon(-230f, 540f, 46f).Stars(25)
            .Add(Skyline, -120f, 420f, 6f, "#2A2F66", "#FFD56B")
            .Add(Skyline, -330f, 300f, 4.5f, "#1C2150", "#FFC24A")
            .With(ParticleKind.Stars, "#FFFFFF"),
        ["WinterVillage"] = () => R("WinterVillage", "#30427E", "#8FA6DA").Moon(210f, 520f, 48f).Stars(20)
            .Add(Hills, -140f, 140f, 2.2f, "#E2EAFA", "#C6D3EE")
            .Add(Houses, -230f, 150f, 3f, "#C0584A", "#F4F7FF")
            .Add(Pines, -330f, 200f, 4f, "#2F5878", "#ECF3FF")
            .Add(Ground, -430f, 0f, 0f, "#F2F6FF", "#D2DEF4")
            .With(ParticleKind.Snow, "#FFFFFF"),
        ["AuroraSky"] = () => R("AuroraSky", "#0B163A", "#2D3F7E").Stars(50)
            .Add(Aurora, 120f, 300f, 0f, "#FF7AD9", "#4DF5C8")
            .Add(Hills, -260f, 140f, 2f, "#1C2C5C", "#182650")
            .Add(Water, -380f, 0f, 0f, "#24386E", "#0F1C44")
            .With(ParticleKind.Stars, "#FFFFFF"),
        ["WinterWonder"] = () => R("WinterWonder", "#7FA8E8", "#E4EEFF").Sun(-200f, 520f, 50f, "#FFFFFF")
            .Add(SnowyMountains, -60f, 320f, 2f, "#A9BFEA", "#94AADB")
            .Add(Hills, -300f, 150f, 2.2f, "#F4F8FF", "#D8E3F7")
            .Add(Pines, -380f, 260f, 5f, "#5B86B8", "#F4F8FF")
            .With(ParticleKind.Snow, "#FFFFFF"),

        // Sun and sand (visual set 4).
        ["GoldenDunes"] = () => R("GoldenDunes", "#FF9E57", "#FFE6A3").Sun(-180f, 420f, 90f, "#FFF1B8")
            .Add(Dunes, -60f, 160f, 1.6f, "#F7C46A", "#E8AD50")
            .Add(Dunes, -300f, 150f, 1.3f, "#F2B455", "#DD9A3F")
            .Add(Cacti, -440f, 180f, 1.2f, "#5E9E48", "#4C873B")
            .Moving(SceneMotion.HoppingClouds, "#FFF6E4"),
        ["SunflowerFarm"] = () => R("SunflowerFarm", "#6EC6F2", "#E6F6D8").Sun(220f, 500f)
            .Add(Hills, -60f, 140f, 2.4f, "#A8D27A", "#96C268")
            .Add(Houses, -150f, 140f, 1f, "#E2604F", "#8A3B2E")
            .Add(Rows, -260f, 0f, 0f, "#8FBE55", "#7AAA45")
            .Add(Sunflowers, -480f, 260f, 7f, "#FFC93C", "#7A4A1E")
            .Moving(SceneMotion.DriftingClouds).Moving(SceneMotion.Bee),
        ["DesertOasis"] = () => R("DesertOasis", "#FFB15E", "#FFEBB5").Sun(200f, 450f, 80f)
            .Add(Dunes, -80f, 130f, 1.8f, "#F4C978", "#E4B25E")
            .Add(Water, -260f, 0f, 0f, "#4FC2C9", "#2A9AAE")
            .Add(Palms, -250f, 320f, 1.5f, "#4DAA52", "#36903E")
            .Add(Dunes, -470f, 90f, 1.4f, "#EDB862", "#D99E48")
            .Moving(SceneMotion.HoppingClouds, "#FFF6E4"),
        ["CanyonSunset"] = () => R("CanyonSunset", "#FF7E5F", "#FFD59A").Sun(-160f, 150f, 100f, "#FFE29A")
            .Add(Mesas, -100f, 320f, 2.6f, "#C8643C", "#A84E2E")
            .Add(Mesas, -330f, 260f, 1.8f, "#A84C30", "#8C3D26")
            .Add(Cacti, -520f, 170f, 1.5f, "#4E8A3E", "#3E7432")
            .Moving(SceneMotion.HoppingClouds, "#FFE8D6"),
        ["SavannaPlains"] = () => R("SavannaPlains", "#FFB46A", "#FFE9B0").Sun(180f, 300f, 110f, "#FFF0B0")
            .Add(Hills, -160f, 80f, 2f, "#E0B35E", "#D1A24E")
            .Add(RoundTrees, -240f, 260f, 1.4f, "#6F8F3A", "#5C7C2E")
            .Add(Ground, -380f, 0f, 0f, "#D9A24F", "#C48A3C")
            .Moving(SceneMotion.HoppingClouds, "#FFF2DE"),
        ["HoneyFields"] = () => R("HoneyFields", "#8CD3F5", "#FFF3C4").Sun(-210f, 480f)
            .Add(Hills, -80f, 140f, 2.2f, "#C9D96A", "#B6C65A")
            .Add(Rows, -240f, 0f, 0f, "#F2C94C", "#E0B33A")
            .Add(Flowers, -420f, 200f, 16f, "#FFFFFF", "#FFB300")
            .Moving(SceneMotion.DriftingClouds).Moving(SceneMotion.Bee),
        ["PumpkinPatch"] = () => R("PumpkinPatch", "#F79A5B", "#FFE0A8").Sun(210f, 300f, 90f, "#FFE7A0")
            .Add(Hills, -120f, 130f, 2.2f, "#B58A4A", "#A27A3E")
            .Add(Houses, -210f, 160f, 0.8f, "#B8432F", "#6E2E22")
            .Add(Ground, -330f, 0f, 0f, "#8F6A3A", "#75552E")
            .Add(Pumpkins, -500f, 150f, 5f, "#FF8A1E", "#E26E10")
            .With(ParticleKind.Leaves, "#E8742A"),

        // Warm and cosy (visual set 5).
        ["CozyCottage"] = () => R("CozyCottage", "#F6A06A", "#FFE2B8").Sun(-220f, 430f, 70f, "#FFE9B0")
            .Add(Hills, -100f, 150f, 2.2f, "#D9A066", "#C98F58")
            .Add(Houses, -200f, 220f, 0.9f, "#F4E0C0", "#B5523B")
            .Add(RoundTrees, -260f, 240f, 1.8f, "#D27A3A", "#F2B24E")
            .Add(Hills, -450f, 110f, 2f, "#B97A45", "#A86C3B")
            .Moving(SceneMotion.DriftingClouds, "#FFF3E6"),
        ["AutumnLane"] = () => R("AutumnLane", "#F2A15C", "#FFE3B3")
            .Add(Hills, -80f, 140f, 2.4f, "#D99A52", "#C88845")
            .Add(RoundTrees, -160f, 300f, 3.5f, "#E0702F", "#FFC247")
            .Add(Road, -200f, 230f, 0f, "#B58A5E", "#E6C79A")
            .Add(RoundTrees, -470f, 330f, 1.6f, "#C8532A", "#F29A38")
            .With(ParticleKind.Leaves, "#E8742A"),
        ["MapleCabin"] = () => R("MapleCabin", "#F39A66", "#FFE4C0").Sun(230f, 470f, 60f)
            .Add(Mountains, -40f, 300f, 2.2f, "#C9835A", "#B6734C")
            .Add(Pines, -130f, 200f, 7f, "#8C5A3A", "#7A4C30")
            .Add(Houses, -300f, 200f, 0.8f, "#9A5A33", "#5E3420")
            .Add(RoundTrees, -380f, 300f, 2f, "#D4462A", "#FF9B3D")
            .With(ParticleKind.Leaves, "#D4462A"),
        ["HarvestFair"] = () => R("HarvestFair", "#7CC8EE", "#FFF0CC").Sun(-210f, 520f, 60f)
            .Add(Bunting, 430f, 110f, 0f, "#E2604F", "#FFC93C")
            .Add(Hills, -80f, 150f, 2.2f, "#B9C46A", "#A8B35A")
            .Add(Houses, -180f, 190f, 2.5f, "#F4D9A8", "#D0483A")
            .Add(Ground, -330f, 0f, 0f, "#CFA060", "#B8884C")
            .Add(Pumpkins, -480f, 130f, 4f, "#FF9A2E", "#E57A16")
            .Moving(SceneMotion.DriftingClouds),
        ["OldTown"] = () => R("OldTown", "#F4A570", "#FFE6C8").Sun(200f, 420f, 70f, "#FFF0C8")
            .Add(Skyline, -40f, 260f, 5f, "#D98A5E", "#FFE1A0")
            .Add(Houses, -260f, 260f, 3f, "#F2D2A6", "#B8503A")
            .Add(Ground, -420f, 0f, 0f, "#A8735A", "#8C5E48")
            .Moving(SceneMotion.DriftingClouds, "#FFF3E6"),
        ["ChocolateShop"] = () => R("ChocolateShop", "#F6C9A0", "#FFF1E0")
            .Add(Bunting, 520f, 90f, 0f, "#8A4B2C", "#F2A5B8")
            .Add(Houses, -160f, 300f, 2.2f, "#F8E3C8", "#7A4128")
            .Add(Ground, -320f, 0f, 0f, "#8A5638", "#6E432C")
            .Add(Rows, -320f, 0f, 0f, "#8A5638", "#A56A48")
            .With(ParticleKind.Sparkles, "#FFF4D6"),
        ["LanternMarket"] = () => R("LanternMarket", "#3B2A6A", "#F28A5E").Moon(210f, 540f, 40f).Stars(20)
            .Add(Lanterns, 460f, 120f, 0f, "#FF9A3C", "#FFD27A")
            .Add(Skyline, -120f, 300f, 5f, "#4A2E5E", "#FFC46A")
            .Add(Houses, -330f, 230f, 2.6f, "#6A3A4E", "#3A1F33")
            .Add(Ground, -460f, 0f, 0f, "#5A3044", "#3E2030"),
        ["LanternNight"] = () => R("LanternNight", "#1C1B4E", "#6B3F7E").Stars(40)
            .Add(Lanterns, 380f, 140f, 0f, "#FF6B4A", "#FFD27A")
            .Add(Water, -200f, 0f, 0f, "#2A2A6A", "#16163E")
            .Add(Reflection, -200f, 120f, 0f, "#FFB36B")
            .Add(Lanterns, -80f, 90f, 0f, "#FFB13B", "#FFE29A")
            .With(ParticleKind.Fireflies, "#FFD27A"),
        ["NorthernCabin"] = () => R("NorthernCabin", "#1E2B5E", "#6A7FC0").Moon(-200f, 520f, 50f).Stars(35)
            .Add(Aurora, 260f, 180f, 0f, "#6BF5C0", "#5A9CFF")
            .Add(SnowyMountains, -120f, 300f, 2f, "#4A5E9A", "#3D4F88")
            .Add(Ground, -330f, 0f, 0f, "#EAF0FF", "#C4D2EE")
            .Add(Houses, -380f, 220f, 0.7f, "#8A4E2E", "#F4F8FF")
            .Add(Pines, -440f, 240f, 3.5f, "#2A4670", "#EEF4FF")
            .With(ParticleKind.Snow, "#FFFFFF"),

        // Blossom and gardens (visual set 6).
        ["CherryBlossom"] = () => R("CherryBlossom", "#FFB6CF", "#FFF0F4").Sun(200f, 500f, 60f, "#FFF6E8")
            .Add(Mountains, -40f, 300f, 1.6f, "#E8B4D0", "#D9A2C0")
            .Add(Hills, -220f, 140f, 2.2f, "#B7DE9A", "#A5CF88")
            .Add(Blossoms, -300f, 330f, 1.8f, "#FF9EC0", "#FFE0EC")
            .With(ParticleKind.Petals, "#FFC2D8"),
        ["RoseGarden"] = () => R("RoseGarden", "#FFB3C1", "#FFEFF2")
            .Add(Hills, -80f, 120f, 2.4f, "#9CCB8A", "#8BBB7A")
            .Add(RoundTrees, -200f, 200f, 4f, "#5C9E5A", "#F04E6E")
            .Add(Ground, -380f, 0f, 0f, "#7DB36A", "#6AA25A")
            .Add(Flowers, -420f, 180f, 14f, "#F04E6E", "#FFD1DA")
            .With(ParticleKind.Petals, "#FF7C96"),
        ["TulipValley"] = () => R("TulipValley", "#8FD3F7", "#FFEFF5").Sun(-220f, 500f, 55f)
            .Add(Windmill, -120f, 360f, 210f, "#F4E6D6", "#D9506E")
            .Add(Hills, -160f, 120f, 2.4f, "#A9D98A", "#98C97A")
            .Add(Rows, -260f, 0f, 0f, "#FF7A9C", "#FFD23F")
            .Add(Tulips, -500f, 170f, 9f, "#FF4F7A", "#FFC93C")
            .Moving(SceneMotion.DriftingClouds),
        ["PeachGarden"] = () => R("PeachGarden", "#FFC2A8", "#FFF2E6").Sun(210f, 480f, 70f, "#FFF1DA")
            .Add(Hills, -60f, 150f, 2.2f, "#C8DFA0", "#B7CF8F")
            .Add(RoundTrees, -200f, 260f, 2.6f, "#7FB56A", "#FF9B7A")
            .Add(Hills, -430f, 120f, 2f, "#9FC77D", "#8EB76E")
            .With(ParticleKind.Petals, "#FFB59E"),
        ["FlamingoLagoon"] = () => R("FlamingoLagoon", "#FF9FB8", "#FFE3D6").Sun(-180f, 300f, 90f, "#FFE6C0")
            .Add(Hills, -60f, 90f, 2f, "#E7A9C4", "#D898B4")
            .Add(Water, -100f, 0f, 0f, "#F7B9CC", "#C985B8")
            .Add(Reflection, -100f, 120f, 0f, "#FFE9D6")
            .Add(Flamingos, -380f, 300f, 3f, "#FF6F9A", "#E0507E")
            .Add(Palms, -520f, 340f, 0.9f, "#4DA862", "#3B8F50"),
        ["ButterflyPark"] = () => R("ButterflyPark", "#9CDAF5", "#FFF2F8").Sun(220f, 520f, 55f)
            .Add(Hills, -40f, 140f, 2.4f, "#B2DE92", "#A1CF82")
            .Add(RoundTrees, -160f, 260f, 2.2f, "#6DB05E", "#FFB3C8")
            .Add(Ground, -360f, 0f, 0f, "#92CC78", "#7FBB66")
            .Add(Flowers, -400f, 200f, 14f, "#FF8FB8", "#FFF6A0")
            .With(ParticleKind.Butterflies, "#FF8FB8"),
        ["CandyLand"] = () => R("CandyLand", "#FFB8E0", "#FFF1FA")
            .Add(Rainbow, -200f, 500f, 120f, "#FFFFFF")
            .Add(Hills, -100f, 170f, 2.2f, "#FFD1E8", "#FFB3D6")
            .Add(Mushrooms, -240f, 200f, 3f, "#FF6FA8", "#FFFFFF")
            .Add(Hills, -420f, 130f, 2f, "#C9B3FF", "#B49DF2")
            .Add(Flowers, -520f, 150f, 12f, "#FFFFFF", "#FF6FA8")
            .With(ParticleKind.Sparkles, "#FFFFFF"),
        ["ButterflyGarden"] = () => R("ButterflyGarden", "#BFE3FF", "#FFF0F6")
            .Add(Hills, -80f, 130f, 2.4f, "#BFE2A0", "#AED290")
            .Add(Blossoms, -200f, 260f, 2.5f, "#E8A0D8", "#FFF0FA")
            .Add(Ground, -360f, 0f, 0f, "#9FD07E", "#8CBF6C")
            .Add(Tulips, -470f, 150f, 8f, "#C77DFF", "#FF7AA8")
            .With(ParticleKind.Butterflies, "#B983FF"),

        // Magic (visual set 7).
        ["EnchantedWood"] = () => R("EnchantedWood", "#3A2A78", "#9A7ED8").Moon(210f, 520f, 44f, "#F4ECFF").Stars(20)
            .Add(Pines, -20f, 240f, 6f, "#4E3A90", "#45338A")
            .Add(RoundTrees, -200f, 330f, 2.8f, "#5E45A8", "#C8A8FF")
            .Add(Hills, -430f, 110f, 2f, "#3A2A78", "#322468")
            .Add(Mushrooms, -500f, 110f, 3f, "#C86BFF", "#FFFFFF")
            .With(ParticleKind.Fireflies, "#E9FF9A"),
        ["CrystalCaves"] = () => R("CrystalCaves", "#2A1A5A", "#6A4AA8")
            .Add(Stalactites, 0f, 260f, 6f, "#3A2670", "#2F1F60")
            .Add(Hills, -300f, 140f, 2f, "#3E2A7A", "#35236C")
            .Add(Crystals, -380f, 260f, 4f, "#7FE3FF", "#C99BFF")
            .Add(Crystals, -560f, 200f, 3f, "#FF8FE0", "#B58CFF")
            .With(ParticleKind.Sparkles, "#E6F8FF"),
        ["FairyHollow"] = () => R("FairyHollow", "#5A3E9A", "#D8B8F0")
            .Add(Hills, -40f, 160f, 2.2f, "#7A5AB8", "#6A4CA8")
            .Add(RoundTrees, -160f, 300f, 2.6f, "#6A4FB0", "#FFD8F4")
            .Add(Hills, -380f, 120f, 2f, "#55408F", "#4A3680")
            .Add(Mushrooms, -440f, 150f, 4f, "#FF7AC8", "#FFFFFF")
            .With(ParticleKind.Fireflies, "#FFF4A8"),
        ["WizardTower"] = () => R("WizardTower", "#24185A", "#6E4AAE").Moon(-220f, 540f, 50f).Stars(40)
            .Add(Mountains, -60f, 300f, 2f, "#3A2A7A", "#32236C")
            .Add(Tower, -200f, 560f, 120f, "#6A5A9E", "#3A2A8A")
            .Add(Hills, -300f, 130f, 2f, "#2E2068", "#281C5C")
            .With(ParticleKind.Stars, "#FFF1A8"),
        ["DragonMountain"] = () => R("DragonMountain", "#4A2A6A", "#F08A6A").Sun(-120f, 220f, 80f, "#FFC46A")
            .Add(Mountains, -20f, 500f, 1.6f, "#6A3A6A", "#5A2E5C")
            .Add(Mountains, -220f, 300f, 2.4f, "#4A2850", "#3E2044")
            .Add(Castle, -360f, 260f, 180f, "#5A3A5E", "#2E1A30")
            .Add(Ground, -420f, 0f, 0f, "#35203C", "#24142A")
            .With(ParticleKind.Sparkles, "#FFB36B"),
        ["CastleInTheClouds"] = () => R("CastleInTheClouds", "#8A6ADA", "#FFD6F0").Sun(230f, 520f, 50f, "#FFF4E0")
            .Add(CloudBank, -80f, 80f, 3f, "#F8EEFF", "#D8C8F2")
            .Add(Castle, -60f, 420f, -40f, "#F4EEFF", "#8E5AD8")
            .Add(CloudBank, -300f, 100f, 2.5f, "#FFFFFF", "#E4D8F8")
            .Moving(SceneMotion.HoppingClouds, "#FFFFFF"),
        ["CloudCastle"] = () => R("CloudCastle", "#6A8AF0", "#F6E0FF").Sun(-230f, 540f, 50f, "#FFF8E8")
            .Add(CloudBank, -160f, 90f, 2.6f, "#FFFFFF", "#D6DAF6")
            .Add(Castle, -140f, 460f, 60f, "#FFF4FA", "#5A7AE0")
            .Add(Rainbow, -380f, 420f, -250f, "#FFFFFF")
            .Add(CloudBank, -400f, 110f, 2.2f, "#FFFFFF", "#E0E4FA")
            .Moving(SceneMotion.DriftingClouds),

        // Fields and meadows (visual set 8).
        ["OrchardLane"] = () => R("OrchardLane", "#76CBF5", "#E8F8D8").Sun(-220f, 500f)
            .Add(Hills, -40f, 150f, 2.4f, "#A6D67E", "#95C66E")
            .Add(RoundTrees, -150f, 260f, 3.2f, "#5FA84E", "#FF5A4A")
            .Add(Road, -160f, 260f, 0f, "#D9B47E", "#F2DDB4")
            .Add(RoundTrees, -470f, 300f, 1.6f, "#4E9A42", "#FF7A3C")
            .Moving(SceneMotion.DriftingClouds),
        ["MeadowBreeze"] = () => R("MeadowBreeze", "#7CCFF6", "#EAF9DC").Sun(220f, 490f)
            .Add(Hills, -60f, 170f, 2.2f, "#A9D98A", "#98C97A")
            .Add(Hills, -280f, 140f, 1.8f, "#8CCB6A", "#7CBB5C")
            .Add(Flowers, -340f, 300f, 18f, "#FFFFFF", "#FFD24A")
            .Add(Flowers, -460f, 200f, 14f, "#FF8FB0", "#FFF1A0")
            .Moving(SceneMotion.DriftingClouds).With(ParticleKind.Butterflies, "#FFD24A"),
        ["GreenHills"] = () => R("GreenHills", "#6CC8F4", "#E2F6D8").Sun(-200f, 510f)
            .Add(Hills, -20f, 180f, 2f, "#A6DA86", "#95CA76")
            .Add(Hills, -200f, 170f, 1.7f, "#86C665", "#76B657")
            .Add(Houses, -250f, 110f, 0.9f, "#FFF4E0", "#D0483A")
            .Add(Hills, -430f, 140f, 1.5f, "#65B04E", "#579E43")
            .Moving(SceneMotion.DriftingClouds),
        ["CountryRoad"] = () => R("CountryRoad", "#82D0F5", "#F0F8DC").Sun(230f, 470f, 60f)
            .Add(Hills, -80f, 130f, 2.4f, "#B5D98A", "#A4C97A")
            .Add(Rows, -140f, 0f, 0f, "#9CCB6A", "#B6DB82")
            .Add(Road, -140f, 300f, 40f, "#C9A878", "#F2E2C0")
            .Add(RoundTrees, -200f, 220f, 2.4f, "#5FA84E", "#4E963F")
            .Moving(SceneMotion.HoppingClouds),
        ["VineyardHills"] = () => R("VineyardHills", "#88C8F0", "#F4EED8").Sun(-210f, 470f, 62f)
            .Add(Hills, -60f, 160f, 2.2f, "#B7CF7E", "#A6BF6E")
            .Add(Houses, -150f, 130f, 0.8f, "#F2DFC2", "#B8503A")
            .Add(Rows, -220f, 0f, 0f, "#8EB35A", "#6E4A8A")
            .Add(RoundTrees, -520f, 240f, 1.2f, "#5C8F3E", "#7A4A9A")
            .Moving(SceneMotion.DriftingClouds),
        ["HerbGarden"] = () => R("HerbGarden", "#A8DCF2", "#F2F8E4")
            .Add(Hills, -80f, 120f, 2.4f, "#B8DA98", "#A8CA88")
            .Add(Ground, -240f, 0f, 0f, "#8F6A48", "#7A593C")
            .Add(Rows, -240f, 0f, 0f, "#8F6A48", "#6FA85A")
            .Add(Flowers, -300f, 260f, 16f, "#B48CFF", "#FFFFFF")
            .Add(Sunflowers, -520f, 200f, 3f, "#FFD24A", "#8A5A2E")
            .Moving(SceneMotion.Bee),
        ["SpringFestival"] = () => R("SpringFestival", "#7FD0F8", "#F4FAE0").Sun(230f, 520f, 55f)
            .Add(Bunting, 480f, 100f, 0f, "#FF6F91", "#7BD16A")
            .Add(Hills, -60f, 160f, 2.4f, "#B2E08E", "#A1D07E")
            .Add(Blossoms, -180f, 260f, 2.6f, "#FFB3CF", "#FFFFFF")
            .Add(Ground, -360f, 0f, 0f, "#9ED27E", "#8BC26C")
            .Add(Tulips, -470f, 150f, 9f, "#FF6F91", "#FFD24A")
            .With(ParticleKind.Petals, "#FFC2D8"),
    };

    /// <summary>Every background name with a scene of its own.</summary>
    public static IReadOnlyCollection<string> Names => Scenes.Keys;

    /// <summary>The scene of a background name (a fresh recipe each call).</summary>
    public static SceneRecipe Get(string sourceName)
    {
        // Refuses null before the name is used, so the exception names sourceName; the dictionary
        // would also throw on null, but with its own parameter name, which tells the caller less.
        // Null is the only value turned away here. Any other string that is not a key of the
        // table, an empty one included, passes this check, misses the lookup below and goes on to
        // Derived.
        ArgumentNullException.ThrowIfNull(sourceName);
        // The match is exact because the table compares ordinally: "StarryNight" is found, while
        // "starrynight" or a name with a trailing space is a miss and ends up with a derived
        // landscape. A new theme therefore has to spell its background name just as the key does.
        // One TryGetValue call both tests for the key and fetches the factory, so make is not null
        // inside the branch.
        if (Scenes.TryGetValue(sourceName, out Func<SceneRecipe>? make))
        {
            // Runs the entry's whole chain of calls again, from R to its last link, so the theme
            // background and a preview of the same theme each work from a recipe built for them.
            // Both recipes still carry the same Name, which is why BackgroundScene takes a
            // separate key prefix. Returning here also keeps listed names away from the
            // GameContext check and the warning below.
            return make();
        }

        // Guards the warning alone, not the fallback: a scene may be built many times for one
        // name, and the log would otherwise get the same line on each build. For example, three
        // requests for an unlisted "IceRink" give one warning and three recipes. The "scene:"
        // prefix keeps this mark apart from marks that other code may set under the bare name. The
        // mark belongs to the current GameContext and not to this class, so how long it lasts
        // follows that object.
        if (GameContext.Current.FirstTime("scene:" + sourceName))
        {
            // An unlisted name is logged and not thrown, since a usable landscape can still be
            // made and the constructor of BackgroundScene, which calls Get, can carry on. The
            // quotes around the name make a stray space or a wrong capital visible in the log, and
            // those are enough to miss an ordinal lookup. After the warning, control runs on to
            // the fallback below.
            Log.Warning($"No background scene is named '{sourceName}'; a landscape made from the name is shown.");
        }

        // Stands outside the check above, so later requests for the same name get their landscape
        // too, only without the warning. The result is not put into the table: it is worked out
        // again on each call, and Names goes on listing only the scenes written by hand. Once an
        // entry with this name is added to the table, the lookup succeeds and this line is no
        // longer reached for it.
        return Derived(sourceName);
    }

    /// <summary>A plain landscape whose colours and hills come from the name's hash.</summary>
    private static SceneRecipe Derived(string name)
    {
        // Both choices below, the palette and the sun's place, come from this one number, so a
        // name keeps its look only as long as SceneHash.Seed gives it the same value.
        // string.GetHashCode could not take its place, because .NET varies it from one process to
        // the next and the landscape would change at each start. A change to the hash would give
        // existing unlisted names a new look. The seed is unsigned, so the remainders taken from
        // it are never negative.
        uint seed = SceneHash.Seed(name);
        // Sets are counted from 1, hence the 1 added to a remainder that starts at 0; the result
        // lies between 1 and SetCount. With a SetCount of 8, a seed of 21 leaves 5 and picks set
        // 6, and a seed of 16 leaves 0 and picks set 1. The remainder is taken before the cast on
        // purpose: 4294967295 cast to int first would become -1, leave -1 and ask for set 0. A
        // different SetCount shifts the remainders, so derived scenes may change colour.
        int set = 1 + (int)(seed % Palette.SetCount);
        // Supplies all the colours that are set below: the two background tones become the sky,
        // and the accents become the hills. The set comes from the name's remainder alone and not
        // from the theme that asked, so a derived scene may wear the colours of another visual set
        // than its theme. The range worked out above means that ForSet is asked only for numbers
        // from 1 to SetCount.
        VisualSetPalette p = Palette.ForSet(set);
        // The recipe takes its colours as "#RRGGBB" text, as the entries of the table write them,
        // while the palette and ColorMath work with Color values. X2 writes each channel as two
        // capital hex digits with a leading zero, so 255, 10, 0 becomes "#FF0A00"; with plain X
        // the 10 would give a single digit and the text would be too short to split into three
        // pairs. Only red, green and blue are written, so an alpha value is not carried over.
        string Hex(Engine.Drawing.Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";
        // Colour of the hills at the back. The accent is blended with the same background tone
        // that the recipe below gets as the bottom of its sky, so these hills take on some of the
        // sky they stand against and look further away. The blend is done on Color values, before
        // Hex, because the recipe holds its colours only as text.
        Engine.Drawing.Color far = ColorMath.Mix(p.Accent, p.BackgroundBottom, 0.45f);
        // Colour of the hills in front. Here the accent is blended with its own dark shade, with
        // no sky tone in it, so the front hills stand apart from the paler ones behind them. The
        // depth of the picture rests on which layer gets which colour: with far and near exchanged
        // in the calls below, the sky-tinted hills would lie in front.
        Engine.Drawing.Color near = ColorMath.Mix(p.Accent, p.AccentDark, 0.3f);
        // The sun's first coordinate runs from -200 to 199, as the remainder runs from 0 to 399: a
        // seed of 1234 leaves 34 and gives -166. Its second coordinate and the figures of both
        // hill layers are the same for every name, so here names differ only in palette and sun
        // position. The far hills must be added first, since later layers are drawn over earlier
        // ones. The name goes into the recipe because BackgroundScene builds its picture keys from
        // it, which keeps two derived scenes from sharing pictures. DriftingClouds makes
        // BackgroundScene add its AnimTheme1 child.
        return new SceneRecipe(name, Hex(p.BackgroundTop), Hex(p.BackgroundBottom)).Sun(-200f + (seed % 400), 500f)
            .Add(Hills, -60f, 160f, 2.2f, Hex(far))
            .Add(Hills, -330f, 140f, 1.8f, Hex(near))
            .Moving(SceneMotion.DriftingClouds);
    }

    /// <summary>
    /// Keeps the entries of the table short: each starts here with its name and two sky colours and
    /// gets the rest from the calls chained after it. All three arguments are strings, so the
    /// compiler does not notice an exchanged pair; the order is name, top of the sky, bottom of the
    /// sky, the same as in the constructor call in Derived. The name has to repeat the entry's key,
    /// because nothing compares the two.
    /// </summary>
    private static SceneRecipe R(string name, string skyTop, string skyBottom) => new(name, skyTop, skyBottom);
}
