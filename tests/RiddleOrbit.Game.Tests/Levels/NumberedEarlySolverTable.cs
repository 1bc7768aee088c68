/*
 * Lists input scripts for the numbered levels and plays them in two theories, one for the winning
 * script and one for the wrong ones. Levels hands the ids of the table to both, so a new row is
 * tested without further code. LevelCatalogueTests also reads the static Table field, and a row
 * here counts there as the level's solver.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The numbered levels 4 to 19 as solver rows, each opened by its bare number.</summary>
public sealed class NumberedEarlySolverTable
{
    /// <summary>
    /// A row is the id, the winning script, then the wrong ones, several of which stop just short
    /// of the goal. In level 14 "wait 14.2" outlasts the countdown, while a press at 9.9 restarts
    /// it and the wait of 10 ends too early.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("4", "drag felpudo by 450,0; tap llave", "tap llave", "tap puerta; tap maceta"),
        new("6", "drag sol to hueco", "drag sol by -300,-150", "drag sol to nube"),
        new("7", "drag pajaro by 0,300; repeat 5 tap dialMas; tap dialOk",
            "repeat 2 tap dialMas; tap dialOk", "drag pajaro by 0,300; repeat 4 tap dialMas; tap dialOk"),
        new("8", "drag agujero via tierra via violeta via naranja to 0,200",
            "drag agujero via tierra to violeta", "drag agujero via tierra via violeta via naranja via turquesa to 0,200"),
        new("9", "drag nube by 900,0", "drag nube by 400,0", "tap paraguas; drag nube by 0,-300"),
        new("12", "drag planta by 0,300; tap respuesta; type 4721; tap respuestaOk",
            "tap respuesta; type 1234; tap respuestaOk", "tap respuesta; type 472; tap respuestaOk"),
        new("13", "drag pajarito to pelo", "drag pajarito to arbol", "drag pajarito by 0,-300"),
        new("14", "wait 14.2", "wait 9.9; tap Press; wait 10", "wait 5; tap Press; wait 9"),
        new("16", "drag gorro to cabeza; pinch gorro 3", "pinch gorro 3", "drag gorro to cabeza"),
        new("17", "repeat 5 tap huevo_dino", "repeat 4 tap huevo_dino", "repeat 5 tap huevo_gallina; repeat 3 tap huevo_pato"),
        new("18", "down 0 _deer; move 0 to -220,0; up 0",
            "down 0 _deer; move 0 to -220,-500; up 0", "down 0 _deer; move 0 to -220,-280; up 0; tap escalera"),
        new("19", "repeat 5 tap cubo", "repeat 4 tap cubo"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
