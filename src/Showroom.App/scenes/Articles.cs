/*
 * Holds the words, figures, facts and way back of four magazine articles as static data, and puts
 * together the two record cars photographed for them. ArticleScene reads an article to lay out its
 * opening spread and its reader. Figures carry functions rather than built models, so initialising
 * the class makes no car or wheel; the function runs when ArticleScene first paints the picture.
 * For the record cars it leads to RecordCar, which hangs a body and two rear wheels under a new
 * root by way of Holder and Placed. Positions in the lists carry meaning: figure 0 is the opening
 * picture, and later figures name a paragraph by its zero-based index.
 */
using System.Numerics;
using Showroom.Art.Kit;
using Showroom.Art.Models;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>The four articles of the three issues, written for this edition.</summary>
public static class Articles
{
    /// <summary>
    /// The last number of a later figure counts paragraphs from zero: the side view's 1 puts it
    /// after the second paragraph, on the body's shape, and the wheel's 3 after the fourth, on the
    /// wheels. A paragraph inserted above them shifts the text but not these numbers, so they must
    /// be raised by hand. Valid values here run from 0 to 5; the one-column reader leaves out a
    /// later figure whose index matches no paragraph, while the rail clamps it into range. The
    /// scene name does not follow the pattern of the other three, so it cannot be derived from the
    /// field's name.
    /// </summary>
    public static readonly Article Nautiva = new(
        "TextScene",
        "ISSUE ONE  \u00b7  FIRST DRIVE",
        "The Nautiva: a concept body that learned to behave",
        "Take the Z36, the little coupe that everybody's first fast car seems to have been, and give it a shape from the future. The Nautiva keeps the bones and changes everything you can see.",
        "Words by the Showroom road desk",
        [
            "The Z36 never needed saving. Short wheelbase, a driving position that puts your hips on the floor and a steering rack that talks in full sentences: it has been the default answer to the question of a small, quick, honest car for years. What it lacked was drama. Park it beside anything new and it looked like a very good idea from a while ago.",
            "The Nautiva is the drama. The body is a single sweep from the nose to the cut-off tail, with the cabin pulled forward and the rear haunches swollen over the wheels. The glasshouse is a dark visor with no visible pillars, and the headlamps are two thin blades that seem to have been drawn with one stroke of a pen. It is a concept car's silhouette on a production car's footprint, and the trick is that the footprint does not change at all.",
            "Underneath, it is still a Z36. The track, the wheelbase and the ride height are exactly where the factory left them, which is why the car feels instantly familiar from the first corner. The body panels are lighter than the steel they replace, so the nose turns in a fraction sooner, and the longer tail keeps the rear settled at speed where the standard car can feel a little busy.",
            "Then there are the wheels. The Nautiva comes with six designs, from a classic five-spoke to a deep-dish mesh, and the app lets you swap them on the car in front of you, finish by finish. We spent longer than we would like to admit trying each one under the studio lights. Our pick is the twin-spoke design in graphite: it makes the car look lower than it is.",
            "There is an electric version too, the Nautiva EV, with closed aero covers over the wheels, cooling fans you can see working behind the grille and a soft glow under the floor. It is quieter, naturally, and a touch heavier, but it has the same balance, and the same grin.",
            "Open the model, walk round it, change the paint and take it for a drive. The best compliment we can pay the Nautiva is that it feels like the car the Z36 always wanted to be.",
        ],
        [
            new("nautiva hero", () => Cars.Z36(), 38f, 11f, "The Z36 in Nautiva trim: one sweep from nose to tail on the standard car's footprint."),
            new("nautiva side", () => Cars.Z36(), 90f, 6f, "Side on, the cabin sits well forward and the tail runs long: the wheelbase is unchanged.", 1),
            new("nautiva wheel", () => Wheels.NautivaPicker(3), 58f, 8f, "One of the six wheel designs, each in six finishes.", 3),
        ],
        [("Base car", "Z36 coupe"), ("Wheel designs", "Six, six finishes each"), ("Variants", "Nautiva, Nautiva EV"), ("In the app", "Inspect, repaint, re-wheel, drive")],
        "ChooseModel");

    /// <summary>
    /// The hero and side figures share one model function but have different keys, so they become
    /// two pictures, and painting each builds a car of its own. Keys must differ across the
    /// articles as well: ArticleScene stores a picture under "article " plus the key, and a
    /// repeated key would show whichever picture was painted first. The two numbers after the
    /// function are yaw and pitch; a yaw of 90 gives the side view its caption promises.
    /// </summary>
    public static readonly Article StormJay = new(
        "StormJayArticle",
        "ISSUE TWO  \u00b7  RECORD BREAKERS",
        "StormJay: thirteen metres of intent",
        "A jet to get it moving, a rocket to finish the job, and a cockpit the width of a pair of shoulders. We look inside the pencil-thin car built to run faster on land than anything before it.",
        "Words by the Showroom record desk",
        [
            "Seen side on, StormJay barely looks like a car. It is nearly thirteen metres long and not much wider than a motorbike, a needle with a cockpit set far back, a tall tail fin and a jet intake perched above the driver's head. The wheels are solid discs of forged aluminium: at the speeds it is built for, a tyre would simply tear itself apart.",
            "The power comes in two stages. A jet engine pushes the car from rest through the first few kilometres of the run, slowly at first and then with a rising howl that you feel in your chest from the spectators' line. Once the car is already travelling faster than most aircraft take off, the rocket lights, and the acceleration starts all over again.",
            "Stopping is the harder half of the job. StormJay carries air brakes, two panels that swing out from the flanks, and they do most of the early work, because wheel brakes at these speeds would glow and fade in seconds. Only when the car has shed most of its speed does the driver touch the discs, and the last part of the run is a long, quiet coast across the salt.",
            "Its two liveries are part of the story. The orange and blue scheme was painted so that the timing crews could follow the car across the shimmer of the desert floor; the white one, with its black air brakes, is the one it wore for the record attempt. In the app you can switch between them and deploy the brakes yourself.",
            "The numbers are extraordinary, but what stays with you is the calm. The driver's job is to keep the car straight, run the checklist and trust the people who built it. StormJay turns the most violent thing on wheels into a matter of patience.",
        ],
        [
            new("stormjay hero", StormJayAssembled, 42f, 9f, "StormJay on the salt: thirteen metres long and barely wider than its driver."),
            new("stormjay side", StormJayAssembled, 90f, 4f, "The jet intake sits over the cockpit; the rocket nozzle at the tail.", 1),
            new("stormjay wheel", () => RecordCars.StormJayRearWheel(left: false), -30f, 14f, "No tyres: solid forged discs that stay round at record speed.", 2),
        ],
        [("Length", "About 12.8 m"), ("Power", "Jet, then rocket"), ("Stopping", "Air brakes, then discs"), ("Liveries", "Orange and blue; white")],
        "Issue2ChooseModel");

    /// <summary>
    /// The kicker is drawn as written, so its capitals are typed here, while ArticleScene puts the
    /// fact labels in capitals itself: "Layout" appears as "LAYOUT". The top view differs from the
    /// hero mainly in pitch, 38 against 12, which lifts the view enough to show both pods and fins.
    /// The wheel is photographed alone, straight from RecordCars, without the placement it gets on
    /// the assembled car.
    /// </summary>
    public static readonly Article KelvarStrider = new(
        "KelvarStriderArticle",
        "ISSUE TWO  \u00b7  RECORD BREAKERS",
        "KelvarStrider: two jets, one straight line",
        "Where StormJay is a needle, KelvarStrider is a hammer: a wide, low car with a jet engine on each flank, built for stability first and speed as a consequence.",
        "Words by the Showroom record desk",
        [
            "The first thing you notice about KelvarStrider is its stance. The two jet pods sit out on stubby wings either side of the fuselage, and the rear track is wider than that of most lorries. From the front it looks less like a car than a small aircraft that has decided, on balance, to stay on the ground.",
            "That width is the whole idea. A land-speed car is always trying to lift, yaw or roll, and every one of those moments grows with the square of the speed. By splitting the thrust between two engines and placing them wide, the designers gave the car a natural resistance to turning away from the line, and a driver with a single, simple job: keep it pointing at the horizon.",
            "Twin engines bring their own problem. If one loses thrust, the car wants to turn towards it, violently. KelvarStrider's answer is a pair of canted tail fins and a control system that trims both engines together, so that the driver feels one smooth push rather than two competing ones.",
            "The white body is clean and unadorned, with red jet pods and fins, and the rear wheels are solid discs like StormJay's. Its air brakes deploy from the sides and, as on its sister car, they do the heavy work before the wheel brakes are trusted with anything.",
            "In the app you can drive it, repaint it and open the air brakes. Take it to the end of the salt flat and look back: the two jet trails, side by side, tell the story better than any of our words.",
        ],
        [
            new("kelvar hero", KelvarAssembled, 35f, 12f, "KelvarStrider: a jet pod on each flank and a rear track wider than a lorry's."),
            new("kelvar top", KelvarAssembled, 20f, 38f, "From above, the twin pods on their stubby wings and the canted tail fins.", 1),
            new("kelvar wheel", () => RecordCars.KelvarRearWheel(left: false), 40f, 14f, "The forged rear disc, with its machined hub and ring of bolts.", 3),
        ],
        [("Layout", "Twin jets on wing pods"), ("Strength", "Stability in a straight line"), ("Stopping", "Air brakes, then discs"), ("Paint", "White with red pods and fins")],
        "Issue2ChooseModel");

    /// <summary>
    /// Order, not the key, decides which picture opens the article: the Corvan stands first, and
    /// the Dalisto, though its key also says hero, is a later figure. Its index 1 places it after
    /// the Corvan's paragraph, leading into its own; in the rail it starts level with that second
    /// paragraph or lower. The final string must be one of the three chooser names that
    /// ArticleScene's BackOperation knows, because another name throws an ArgumentException while
    /// the scene is being built.
    /// </summary>
    public static readonly Article Marvessa = new(
        "MarvessaArticle",
        "ISSUE THREE  \u00b7  THE MAKER",
        "Marvessa: two hypercars, one conviction",
        "Corvan and Dalisto share a maker, a wheelbase within a few centimetres and almost nothing else. We spent a week with both and came back arguing about which one we would keep.",
        "Words by the Showroom features desk",
        [
            "Marvessa builds very few cars, and it builds them slowly. The workshop is small enough that the people who shape the bodies eat lunch with the people who tune the suspension, and it shows: every line on these two cars seems to have been argued over by someone who would later have to make it work.",
            "The Corvan is the serious one. Deep blue, low and wide, it wears a black ten-spoke wheel with a twist in every spoke, so that even standing still it looks as if it is turning. The doors open upwards and forwards, and there is carbon fibre wherever you look, including on the paint panel in the app, where you can swap the blue for bare weave.",
            "The Dalisto is the extrovert. Its yellow body is slightly shorter and sits on a six-spoke wheel with split spokes and a deep concave face in bright aluminium. It is the car you notice from across the street, and the one that children point at. It is also, surprisingly, the more comfortable of the two on a long drive.",
            "Both cars open up properly. Doors, tailgate, the lot: in the app you can place either one in your room, walk round it and open every panel, which is the closest most of us will come to the real thing. We recommend opening the tailgate of the Corvan first; the engine cover beneath it is a piece of sculpture.",
            "So which one would we keep? The office is split down the middle. The Corvan is the better car; the Dalisto is the better time. Marvessa, wisely, would rather you bought both.",
        ],
        [
            new("corvan hero", () => Cars.Corvan(), 40f, 11f, "The Corvan, in deep blue on its twisted ten-spoke wheels."),
            new("dalisto hero", () => Cars.Dalisto(), -40f, 11f, "The Dalisto: shorter, brighter, and the one that children point at.", 1),
            new("marvessa wheels", () => Wheels.MarvessaDalisto(), 58f, 8f, "The Dalisto's split six-spoke wheel with its deep concave face.", 2),
        ],
        [("Cars", "Corvan, Dalisto"), ("Wheels", "Ten-spoke twist; split six-spoke"), ("Opens", "Doors and tailgate"), ("In the app", "Place them in your room")],
        "Issue3ChooseModel");

    /// <summary>
    /// Must stay below the four fields: static initialisers run in the order they are written, so a
    /// list placed above them would capture nulls. A new article has to be added here by hand, and
    /// the order is the list's own, with KelvarStrider ahead of StormJay.
    /// </summary>
    public static IReadOnlyList<Article> All { get; } = [Nautiva, KelvarStrider, StormJay, Marvessa];

    /// <summary>StormJay as its loader assembles it: the body and the two rear wheels at their fixed placements.</summary>
    private static SceneObject StormJayAssembled() => RecordCar("StormJay", RecordCars.StormJay(), RecordCars.StormJayBodyPlacement, CarLayout.StormJay,
        RecordCars.StormJayRearWheel(true), RecordCars.StormJayRearLeftPlacement, RecordCars.StormJayRearWheel(false), RecordCars.StormJayRearRightPlacement);

    /// <summary>
    /// The wheels go in as left, then right, each followed by its own placement. Both sides have
    /// the same types, so a swapped pair would still compile and put a wheel on the wrong side. The
    /// parts are requested anew on each call.
    /// </summary>
    private static SceneObject KelvarAssembled() => RecordCar("KelvarStrider", RecordCars.KelvarStrider(), RecordCars.KelvarBodyPlacement, CarLayout.KelvarStrider,
        RecordCars.KelvarRearWheel(true), RecordCars.KelvarRearLeftPlacement, RecordCars.KelvarRearWheel(false), RecordCars.KelvarRearRightPlacement);

    /// <summary>
    /// Builds a two-level tree: the root holds three holders, and each holder carries one part. The
    /// layout's axle position goes on the holder and the part's own placement on the part, so
    /// either can change without recalculating the other. The parts passed in are moved and
    /// re-parented, so the caller must hand over objects that nothing else is using.
    /// </summary>
    private static SceneObject RecordCar(string name, SceneObject body, (Vector3 Position, Vector3 Euler, float Scale) bodyAt, CarLayout layout,
        SceneObject left, (Vector3 Position, Vector3 Euler, float Scale) leftAt, SceneObject right, (Vector3 Position, Vector3 Euler, float Scale) rightAt)
    {
        var car = new SceneObject(name + " assembled");
        // The default vector is zero, so the body's holder sits at the car's origin and bodyAt
        // alone decides where the body stands.
        Placed(body, bodyAt).Under(Holder("Body", car, default));
        // The two offsets add up: with a holder at x = 1 and a part placed at x = 0.1, the wheel's
        // own origin lies at x = 1.1 from the car.
        Placed(left, leftAt).Under(Holder("Rear left", car, layout.RearLeft));
        Placed(right, rightAt).Under(Holder("Rear right", car, layout.RearRight));
        return car;
    }

    private static SceneObject Holder(string name, SceneObject car, Vector3 at)
    {
        var holder = new SceneObject(name).Under(car);
        // Set once the holder is under the car, so the vector is an offset from the car's origin.
        // Rotation and scale are left alone, which keeps the part's placement free of any turn or
        // stretch from its holder.
        holder.Transform.LocalPosition = at;
        return holder;
    }

    /// <summary>
    /// Overwrites the part's local position, rotation and scale, so a placement it arrived with is
    /// replaced, not added to. The tuple must be filled in completely: a default one has a scale of
    /// 0 and would shrink the part to nothing, unlike Holder's default position, which is harmless.
    /// </summary>
    private static SceneObject Placed(SceneObject part, (Vector3 Position, Vector3 Euler, float Scale) at)
    {
        part.Transform.LocalPosition = at.Position;
        part.Transform.LocalRotation = Euler.ToQuaternion(at.Euler);
        // One number fills the three axes, so a scale of 2 becomes (2, 2, 2) and the part keeps
        // its proportions.
        part.Transform.LocalScale = new Vector3(at.Scale);
        // Hands back the same object it was given, not a copy, so RecordCar can hang it under its
        // holder in one expression.
        return part;
    }
}
