/*
 * Holds a small built-in text table, keyed first by text id and then by language code, so that the
 * same look-up can read it and the real sheet. VespUIParser_Text.GetIndex turns to it only while
 * the sheet is null; once a sheet is there, this table is not asked, even for an id that the sheet
 * lacks. An id missing here gives an empty string without a report, because that caller passes
 * isWhole as false. The table is built once, when the type is initialised, by Row, which pairs
 * each text with a language by position.
 */
namespace Morvanta.Game.Tables;

/// <summary>The texts that start-up shows before there is a text sheet, in the shape of that sheet.</summary>
internal static class StartUpTexts
{
    /// <summary>
    /// The order here fixes the order of the texts in each Row call: the third text belongs to POR,
    /// the ninth to IND. Moving a code without moving the texts of all rows would show them in the
    /// wrong language. A code must equal what GameConfig.LanguageString gives for that language,
    /// since Translate uses that string as the key into a row. This field must also stay above
    /// Table, because static fields are initialised from top to bottom and Row reads it while Table
    /// is being built.
    /// </summary>
    private static readonly string[] Languages = ["KOR", "ENG", "POR", "SPN", "VNM", "THA", "CSI", "CTR", "IND"];

    /// <summary>
    /// Keys are the ids as decimal strings, since look-ups by number turn 1026 into "1026" first.
    /// Row "1027" is a format rather than a finished text: GetText(1027, 12) fills its placeholder
    /// and gives "12 MB". It is made from Languages itself, so it covers each code listed there,
    /// while the other rows have to be extended by hand. Line breaks in these literals are already
    /// real ones, so the replacement of written breaks in VespUIParser_Text.GetIndex leaves them as
    /// they are.
    /// </summary>
    public static readonly JsonMap Table = new()
    {
        ["1023"] = Row(
            "게임 콘텐츠",
            "Game content",
            "Conteúdo do jogo",
            "Contenido del juego",
            "Nội dung trò chơi",
            "เนื้อหาเกม",
            "游戏内容",
            "遊戲內容",
            "Konten game"
        ),
        ["1024"] = Row(
            "플레이하려면 파일이 조금 더 필요해요.\n지금 다운로드할까요?",
            "The game needs a few more files before you can play.\nDownload them now?",
            "O jogo precisa de mais alguns arquivos antes de você jogar.\nBaixar agora?",
            "El juego necesita unos archivos más antes de que puedas jugar.\n¿Descargarlos ahora?",
            "Trò chơi cần thêm vài tệp trước khi bạn có thể chơi.\nTải xuống ngay?",
            "เกมต้องใช้ไฟล์เพิ่มอีกเล็กน้อยก่อนเริ่มเล่น\nดาวน์โหลดเลยไหม?",
            "开始游戏前还需要下载一些文件。\n现在下载吗？",
            "開始遊戲前還需要下載一些檔案。\n現在下載嗎？",
            "Game ini butuh beberapa file lagi sebelum kamu bisa bermain.\nUnduh sekarang?"
        ),
        ["1025"] = Row(
            "게임 서버에서 받아 오기 때문에, 연결이 느리면 1~2분 걸릴 수 있어요.",
            "They come from the game's servers, so on a slow connection this can take a minute or two.",
            "Eles vêm dos servidores do jogo, então numa conexão lenta isso pode levar um ou dois minutos.",
            "Vienen de los servidores del juego, así que con una conexión lenta puede tardar un minuto o dos.",
            "Các tệp được tải từ máy chủ trò chơi, nên nếu mạng chậm có thể mất một đến hai phút.",
            "ไฟล์จะถูกดาวน์โหลดจากเซิร์ฟเวอร์ของเกม หากอินเทอร์เน็ตช้าอาจใช้เวลาหนึ่งถึงสองนาที",
            "文件来自游戏服务器，网络较慢时可能需要一两分钟。",
            "檔案來自遊戲伺服器，網路較慢時可能需要一兩分鐘。",
            "File diambil dari server game, jadi dengan koneksi lambat bisa memakan waktu satu atau dua menit."
        ),
        ["1026"] = Row(
            "다운로드",
            "Download",
            "Baixar",
            "Descargar",
            "Tải xuống",
            "ดาวน์โหลด",
            "下载",
            "下載",
            "Unduh"
        ),
        ["1027"] = Row([.. Languages.Select(_ => "{0} MB")]),
        ["1028"] = Row(
            "게임 파일을 저장할 공간이 없어요.\n디스크 공간을 확보한 뒤 확인을 누르세요.",
            "There is no room left for the game's files.\nFree some disk space, then press Confirm.",
            "Não há espaço para os arquivos do jogo.\nLibere espaço no disco e toque em Confirmar.",
            "No queda espacio para los archivos del juego.\nLibera espacio en el disco y pulsa Confirmar.",
            "Không còn chỗ trống cho các tệp của trò chơi.\nHãy giải phóng dung lượng ổ đĩa rồi nhấn Xác nhận.",
            "พื้นที่สำหรับไฟล์เกมเต็มแล้ว\nโปรดเพิ่มพื้นที่ว่างในดิสก์ แล้วกดยืนยัน",
            "没有空间存放游戏文件了。\n请释放磁盘空间，然后点击确认。",
            "沒有空間存放遊戲檔案了。\n請釋放磁碟空間，然後點擊確認。",
            "Tidak ada ruang tersisa untuk file game.\nKosongkan ruang disk, lalu tekan Konfirmasi."
        ),
        ["1029"] = Row(
            "설정을 저장할 수 없어요. 디스크가 가득 찼거나 게임 폴더가 읽기 전용이에요.\n게임은 계속되지만, 종료하면 설정은 사라져요.",
            "Your settings cannot be saved: the disk is full or the game's folder is read-only.\nThe game goes on, and forgets them when it closes.",
            "Não foi possível salvar suas configurações: o disco está cheio ou a pasta do jogo é somente leitura.\nO jogo continua, mas elas serão esquecidas ao fechar.",
            "No se pueden guardar tus ajustes: el disco está lleno o la carpeta del juego es de solo lectura.\nEl juego sigue, y los olvidará al cerrarse.",
            "Không thể lưu cài đặt: ổ đĩa đã đầy hoặc thư mục trò chơi chỉ cho phép đọc.\nTrò chơi vẫn tiếp tục, nhưng cài đặt sẽ mất khi đóng game.",
            "ไม่สามารถบันทึกการตั้งค่าได้ เพราะดิสก์เต็มหรือโฟลเดอร์ของเกมเป็นแบบอ่านอย่างเดียว\nเกมยังเล่นต่อได้ แต่การตั้งค่าจะหายไปเมื่อปิดเกม",
            "无法保存设置：磁盘已满，或游戏文件夹为只读。\n游戏可以继续，但关闭后设置将丢失。",
            "無法儲存設定：磁碟已滿，或遊戲資料夾為唯讀。\n遊戲可以繼續，但關閉後設定將會遺失。",
            "Pengaturanmu tidak bisa disimpan: disk penuh atau folder game hanya bisa dibaca.\nGame tetap berjalan, tapi pengaturan akan hilang saat game ditutup."
        ),
        ["19001"] = Row(
            "타이밍을 맞춰 공격하면 더 강력한 공격을 할 수 있어요",
            "If you attack at specific timing, you can make more powerful attacks",
            "Se você atacar no momento certo, seus ataques ficam mais fortes",
            "Si atacas en el momento justo, tus ataques serán más potentes.",
            "Tấn công đúng thời điểm để tung ra đòn mạnh hơn",
            "โจมตีให้ถูกจังหวะ แล้วการโจมตีจะรุนแรงยิ่งขึ้น",
            "把握好时机攻击，威力会更强",
            "把握好時機攻擊，威力會更強",
            "Serang di waktu yang tepat untuk serangan yang lebih kuat"
        ),
        ["19002"] = Row(
            "오른쪽 아래 버튼을 누르면 점프해요. 닿지 않던 지형으로 뛰어올라 보세요!",
            "You can jump by pressing the button at the bottom right. Jump to terrain you couldn't reach!",
            "Toque no botão no canto inferior direito para pular. Salte para terrenos que você não alcançava!",
            "Puedes saltar con el botón de abajo a la derecha. ¡Salta a terrenos que no alcanzabas!",
            "Nhấn nút ở góc dưới bên phải để nhảy. Hãy nhảy tới những nơi trước đây không thể đến!",
            "กดปุ่มมุมขวาล่างเพื่อกระโดด ลองกระโดดไปยังพื้นที่ที่เคยไปไม่ถึงดูสิ!",
            "按右下角的按钮即可跳跃。跳到原本去不了的地方吧！",
            "按右下角的按鈕即可跳躍。跳到原本去不了的地方吧！",
            "Tekan tombol di kanan bawah untuk melompat. Lompati medan yang tadinya tak terjangkau!"
        ),
        ["19003"] = Row(
            "라이더는 포탄에 맞지 않아요. 상대의 모빌을 공격해 승리하세요!",
            "Avatar avoids missile. Attack your opponent's mobile for victory!",
            "Os pilotos não são atingidos pelos tiros. Ataque o mobile do adversário para vencer!",
            "El piloto esquiva los proyectiles. ¡Ataca el móvil de tu rival para ganar!",
            "Người lái không bị trúng đạn. Hãy tấn công xe của đối thủ để giành chiến thắng!",
            "ไรเดอร์จะไม่โดนกระสุน โจมตีโมบายของคู่ต่อสู้เพื่อคว้าชัยชนะ!",
            "骑手不会被炮弹击中。攻击对手的战车来赢得胜利！",
            "騎手不會被砲彈擊中。攻擊對手的戰車來贏得勝利！",
            "Rider kebal terhadap tembakan. Serang mobile lawan untuk menang!"
        ),
        ["19004"] = Row(
            "S2와 SS 포탄은 최대 3발까지 쌓여요.",
            "S2 and SS missiles can be accumulated up to 3.",
            "Os tiros S2 e SS acumulam até 3.",
            "Los proyectiles S2 y SS se pueden acumular hasta 3.",
            "Đạn S2 và SS có thể tích lũy tối đa 3 viên.",
            "กระสุน S2 และ SS สะสมได้สูงสุด 3 ลูก",
            "S2 和 SS 炮弹最多可累积 3 发。",
            "S2 和 SS 砲彈最多可累積 3 發。",
            "Tembakan S2 dan SS bisa dikumpulkan hingga 3."
        ),
        ["10001"] = Row(
            "확인",
            "Confirm",
            "Confirmar",
            "Confirmar",
            "Xác nhận",
            "ยืนยัน",
            "确认",
            "確認",
            "Konfirmasi"
        ),
        ["10002"] = Row("취소", "Cancel", "Cancelar", "Cancelar", "Hủy", "ยกเลิก", "取消", "取消", "Batal"),
        ["999999"] = Row("", "", "", ""),
    };

    /// <summary>
    /// Builds one row by walking Languages and the texts side by side, so the confirm row "10001"
    /// maps ENG to "Confirm" and IND to "Konfirmasi". Zip stops at the shorter of the two and
    /// reports nothing: the four texts of "999999" give keys for KOR, ENG, POR and SPN alone, and a
    /// tenth text would be dropped. The type arguments of KeyValuePair.Create make each value an
    /// object, as the map's constructor takes it.
    /// </summary>
    private static JsonMap Row(params string[] texts) =>
        new(Languages.Zip(texts, KeyValuePair.Create<string, object?>));
}
